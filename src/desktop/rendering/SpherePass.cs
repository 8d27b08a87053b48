using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// Without perspective a sphere is a disc, so each is drawn as one flat patch whose shader works out the depth, light
/// and pattern of every pixel. It is perfectly round at any zoom, for six triangles. Like the mesh parts, each sphere
/// counts as still once it has looked the same for a few frames.
/// </summary>
internal sealed class SpherePass
{
    private const uint PatchCorners = 8;
    private const int SettlingFrames = 10;

    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly Uniform _projection;
    private readonly Uniform _toView;
    private readonly Uniform _pixelsPerUnit;
    private readonly uint _vertexArray;
    private readonly VertexBuffer<Sphere> _buffer;
    private readonly List<Sphere> _spheres = [];
    private readonly List<SphereRenderer> _renderers = [];
    private readonly Dictionary<SphereRenderer, Track> _tracks = [];
    private readonly List<Sphere> _still = [];
    private readonly List<Sphere> _moving = [];
    private readonly List<Sphere> _within = [];
    private readonly List<Sphere> _sorted = [];
    private readonly DrawnPieces<Sphere> _drawn = new();
    private long _frame;

    public SpherePass(GL gl)
    {
        _gl = gl;
        _program = new ShaderProgram(gl, "sphere");
        _projection = _program.Uniform("projection");
        _toView = _program.Uniform("toView");
        _pixelsPerUnit = _program.Uniform("pixelsPerUnit");
        gl.BindVertexArray(_vertexArray = gl.GenVertexArray());
        _buffer = new VertexBuffer<Sphere>(gl, 0, [3, 1, 1, 4, 3, 2, 4], perInstance: true);
    }

    public void Add(SphereRenderer renderer, in StageView view)
    {
        var owner = renderer.Owner;
        if (Add(owner.Position, owner.Rotation, owner.Scale.X, renderer.Material, view))
        {
            _renderers.Add(renderer);
        }
    }

    /// <summary>
    /// Adds a sphere that no renderer holds, to be drawn but never settled: only in a frame that nobody sees.
    /// </summary>
    /// <returns>Whether it shows at all.</returns>
    public bool Add(Vector3 position, Quaternion rotation, float diameter, Material material, in StageView view)
    {
        var radius = MathF.Abs(diameter) / 2;
        var heightAboveGround = position.Y - view.GroundLevel;
        if (radius == 0 || heightAboveGround < -radius)
        {
            return false;
        }

        _spheres.Add(new Sphere(
            Vector3.Transform(position, view.ToView),
            radius,
            MathF.Min(heightAboveGround / radius, 2),
            Quaternion.Conjugate(view.ToViewRotation * rotation),
            new Surface(material),
            new Vector4(Surface.Rgb(material.PatternColor), (int)material.Pattern)));
        return true;
    }

    /// <summary>Which spheres a draw is for.</summary>
    public enum Spheres
    {
        All,
        Still,
        Moving,
    }

    /// <summary>Goes up whenever spheres come to rest or begin to move.</summary>
    public int StillnessVersion { get; private set; }

    /// <summary>Compares the spheres with the last frame's, and returns whether anything differs.</summary>
    /// <param name="view">The camera's.</param>
    /// <param name="viewportSize">In pixels.</param>
    /// <param name="changed">Takes in the pixels of the spheres that have come, gone or changed.</param>
    public bool Settle(in StageView view, Vector2 viewportSize, Pixels.Region changed)
    {
        _frame++;
        _still.Clear();
        _moving.Clear();
        for (var i = 0; i < _spheres.Count; i++)
        {
            var sphere = _spheres[i];
            ref var track = ref CollectionsMarshal.GetValueRefOrAddDefault(_tracks, _renderers[i], out var isKnown);

            // A sphere seen for the first time counts as still, so that a new board is smooth from its first frame.
            var wasStill = isKnown && track!.IsStill;
            track ??= new Track { StillFrames = SettlingFrames };
            if (isKnown && track.Last == sphere && track.SeenFrame == _frame - 1)
            {
                track.StillFrames++;
            }
            else
            {
                track.StillFrames = isKnown ? 0 : track.StillFrames;
                track.Version++;
                track.Last = sphere;
            }

            track.SeenFrame = _frame;
            StillnessVersion += track.IsStill != wasStill ? 1 : 0;
            (track.IsStill ? _still : _moving).Add(sphere);
        }

        foreach (var (renderer, track) in _tracks)
        {
            if (track.SeenFrame != _frame)
            {
                StillnessVersion += track.IsStill ? 1 : 0;
                _tracks.Remove(renderer);
            }
        }

        // In order, since which is drawn first makes no difference.
        _sorted.Clear();
        _sorted.AddRange(_spheres);
        var sorted = CollectionsMarshal.AsSpan(_sorted);
        sorted.Sort(Sphere.Compare);
        return _drawn.Compare(sorted, new SpherePixels(view, viewportSize), changed);
    }

    /// <summary>Adds each still sphere and the version of its look.</summary>
    public void ListStill(List<(object Part, int Version)> still)
    {
        foreach (var (renderer, track) in _tracks)
        {
            if (track.IsStill)
            {
                still.Add((renderer, track.Version));
            }
        }
    }

    /// <summary>The pixels of the viewport that a sphere covers in this frame.</summary>
    public Rect PixelsOf(SphereRenderer renderer, in StageView view, Vector2 viewportSize) =>
        _tracks.TryGetValue(renderer, out var track) ? PixelsOf(track.Last, view, viewportSize) : default;

    /// <summary>Draws into the multisampled picture, where a pixel's alpha says how many of its samples are covered.
    /// </summary>
    /// <param name="view">The camera's.</param>
    /// <param name="which">The spheres to draw.</param>
    /// <param name="within">Only the spheres that may show within these pixels, if any are given.</param>
    /// <param name="viewportSize">The viewport's size in pixels, when only some are drawn.</param>
    public void Draw(in StageView view, Spheres which, Rect within = default,
        Vector2 viewportSize = default)
    {
        var spheres = which switch
        {
            Spheres.Still => _still,
            Spheres.Moving => _moving,
            _ => _spheres,
        };
        if (!Pixels.IsEmpty(within))
        {
            _within.Clear();
            foreach (var sphere in spheres)
            {
                if (Pixels.Overlap(PixelsOf(sphere, view, viewportSize), within))
                {
                    _within.Add(sphere);
                }
            }

            spheres = _within;
        }

        if (spheres.Count == 0)
        {
            return;
        }

        _program.Use();
        _projection.Set(view.Projection);
        _toView.Set(view.ToView);
        _pixelsPerUnit.Set(view.PixelsPerUnit);
        _gl.BindVertexArray(_vertexArray);
        _buffer.Upload(CollectionsMarshal.AsSpan(spheres));
        // Where a ball touches the floor, the two lie at the same depth. The floor is to win there whichever is drawn
        // first, as it would when the balls go before the board, so that a part that moves or stands still looks alike.
        _gl.DepthFunc(DepthFunction.Less);
        _gl.Enable(EnableCap.SampleAlphaToCoverage);
        _gl.DrawArraysInstanced(PrimitiveType.TriangleFan, 0, PatchCorners, (uint)spheres.Count);
        _gl.Disable(EnableCap.SampleAlphaToCoverage);
        _gl.DepthFunc(DepthFunction.Lequal);
    }

    public void EndFrame()
    {
        _spheres.Clear();
        _renderers.Clear();
    }

    /// <summary>
    /// The pixels of a sphere's disc, with the pixel of soft edge around it. A sphere is drawn as a disc, which it is
    /// only without perspective: this box, like the drawing, holds for the camera that the game has.
    /// </summary>
    private static Rect PixelsOf(in Sphere sphere, in StageView view, Vector2 viewportSize)
    {
        var middle = Vector3.Transform(sphere.Centre, view.Projection).XY();
        var reach = new Vector2(view.Projection.M11, view.Projection.M22) * sphere.Radius;
        return Pixels.FromClip(middle - reach, middle + reach, viewportSize).Grown(Vector2.One);
    }

    private sealed class Track
    {
        public Sphere Last { get; set; }
        public int StillFrames { get; set; }
        public int Version { get; set; }
        public long SeenFrame { get; set; }
        public bool IsStill => StillFrames >= SettlingFrames;
    }

    /// <summary>The inputs of sphere.vert, in their order.</summary>
    private readonly record struct Sphere(
        Vector3 Centre, float Radius, float Clearance, Quaternion ToOwnAxes, Surface Surface, Vector4 Pattern)
    {
        public static int Compare(Sphere one, Sphere other) => Floats(ref one).SequenceCompareTo(Floats(ref other));

        private static ReadOnlySpan<float> Floats(ref Sphere sphere) =>
            MemoryMarshal.CreateReadOnlySpan(
                ref Unsafe.As<Sphere, float>(ref sphere), Unsafe.SizeOf<Sphere>() / sizeof(float));
    }

    private readonly struct SpherePixels(StageView view, Vector2 viewportSize) : IPixelsOf<Sphere>
    {
        private readonly StageView _view = view;

        public Rect PixelsOf(in Sphere sphere) => SpherePass.PixelsOf(sphere, _view, viewportSize);

        public void AddTo(Pixels.Region region, in Sphere sphere) => region.Add(PixelsOf(sphere));
    }
}
