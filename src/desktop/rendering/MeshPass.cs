using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// Draws all the copies of each part of a mesh in one go, and knows which copies have stood still for a while: one
/// door that opens leaves the others of its kind still.
/// </summary>
internal sealed class MeshPass
{
    /// <summary>The frames that a copy must stand still before it counts as still.</summary>
    private const int SettlingFrames = 10;

    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly Uniform _toClip;
    private readonly Uniform _toView;
    private readonly Dictionary<Mesh, Part[]> _meshes = [];
    private bool _hasNewMesh;

    public MeshPass(GL gl)
    {
        _gl = gl;
        _program = new ShaderProgram(gl, "mesh");
        (_toClip, _toView) = (_program.Uniform("toClip"), _program.Uniform("toView"));
    }

    /// <summary>Which parts a draw is for.</summary>
    public enum Parts
    {
        All,
        Still,
        Moving,
    }

    public void Add(MeshRenderer renderer)
    {
        var owner = renderer.Owner;
        Add(renderer.Mesh, owner.Position, owner.Rotation, owner.Scale, renderer.Materials);
    }

    /// <summary>Adds a copy of a mesh, placed so, with a material for each of its parts.</summary>
    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, IReadOnlyList<Material> materials)
    {
        var parts = _meshes.GetValueOrDefault(mesh) ?? Upload(mesh);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].Copies.Add(new Copy(position, rotation, scale, new Surface(materials[i])));
        }
    }

    /// <summary>Goes up whenever parts come to rest or begin to move.</summary>
    public int StillnessVersion { get; private set; }

    /// <summary>Compares what was added with the last frame's, and returns whether anything differs.</summary>
    /// <param name="view">The camera's.</param>
    /// <param name="viewportSize">In pixels.</param>
    /// <param name="changed">Takes in the pixels of the copies that have come, gone or changed.</param>
    public bool Settle(in StageView view, Vector2 viewportSize, Pixels.Region changed)
    {
        var isChanged = _hasNewMesh;
        foreach (var parts in _meshes.Values)
        {
            foreach (var part in parts)
            {
                isChanged |= part.Settle(view, viewportSize, changed, out var isStillnessChanged);
                StillnessVersion += isStillnessChanged ? 1 : 0;
            }
        }

        // Meshes that are out of use make room for new ones, so they cannot pile up from level to level. Only now,
        // once the pixels that their last copies covered have been noted.
        if (_hasNewMesh)
        {
            _hasNewMesh = false;
            ReleaseUnused();
        }

        return isChanged;
    }

    /// <summary>
    /// Adds each still copy: its part, and a number that it keeps for as long as it stays as it is, to tell later
    /// whether it is the same.
    /// </summary>
    public void ListStill(List<(object Part, int Version)> still)
    {
        foreach (var parts in _meshes.Values)
        {
            foreach (var part in parts)
            {
                part.ListStill(still);
            }
        }
    }

    /// <summary>The pixels of the viewport that a copy listed as still may cover in this frame.</summary>
    public static Rect PixelsOf(object part, int copy, in StageView view, Vector2 viewportSize) =>
        ((Part)part).PixelsOf(copy, view, viewportSize);

    /// <param name="view">The camera's.</param>
    /// <param name="which">The parts to draw.</param>
    /// <param name="within">
    /// Only the copies that may show within these pixels, as when the rest is scissored away, if any are given.
    /// </param>
    /// <param name="viewportSize">The viewport's size in pixels, when only some are drawn.</param>
    public void Draw(in StageView view, Parts which, Rect within = default, Vector2 viewportSize = default)
    {
        _program.Use();
        _toClip.Set(view.ToClip);
        _toView.Set(view.ToView);
        foreach (var parts in _meshes.Values)
        {
            foreach (var part in parts)
            {
                part.Draw(view, which, within, viewportSize);
            }
        }
    }

    /// <summary>Forgets the copies of this frame, drawn or not.</summary>
    public void EndFrame()
    {
        foreach (var parts in _meshes.Values)
        {
            foreach (var part in parts)
            {
                part.Copies.Clear();
            }
        }
    }

    public void ReleaseUnused()
    {
        foreach (var (mesh, parts) in _meshes)
        {
            if (parts is not [{ Copies.Count: > 0 }, ..])
            {
                Array.ForEach(parts, static part => part.Dispose());
                _meshes.Remove(mesh);
            }
        }
    }

    private Part[] Upload(Mesh mesh)
    {
        _hasNewMesh = true;
        return _meshes[mesh] = [.. mesh.Parts.Select(indices => new Part(_gl, mesh, indices))];
    }

    private readonly record struct Copy(Vector3 Position, Quaternion Rotation, Vector3 Scale, Surface Surface)
    {
        public static int Compare(Copy one, Copy other) => Floats(ref one).SequenceCompareTo(Floats(ref other));

        private static ReadOnlySpan<float> Floats(ref Copy copy) =>
            MemoryMarshal.CreateReadOnlySpan(
                ref Unsafe.As<Copy, float>(ref copy), Unsafe.SizeOf<Copy>() / sizeof(float));
    }

    private sealed class Part : IDisposable
    {
        private readonly GL _gl;
        private readonly uint _vertexArray;
        private readonly uint _indices;
        private readonly uint _indexCount;
        private readonly VertexBuffer<Vertex> _vertices;
        private readonly VertexBuffer<Copy> _copies;
        private readonly Vector3 _min;
        private readonly Vector3 _max;
        private readonly List<Copy> _within = [];
        private readonly List<Copy> _still = [];
        private readonly List<Copy> _moving = [];
        private readonly DrawnPieces<Copy> _drawn = new();

        // How each copy of the frame settled last has stood, in their order, and of the frame before.
        private List<Track> _tracks = [];
        private List<Track> _lastTracks = [];
        private int _nextNumber;

        // The copies that the buffer holds: all of them, the still or the moving ones, and of which version.
        private (Parts Which, int Version) _uploaded = (Parts.All, -1);

        public Part(GL gl, Mesh mesh, int[] indices)
        {
            (_gl, _indexCount) = (gl, (uint)indices.Length);
            gl.BindVertexArray(_vertexArray = gl.GenVertexArray());
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices = gl.GenBuffer());
            gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
            _vertices = new VertexBuffer<Vertex>(gl, 0, [3, 3, 4]);
            _vertices.Upload([.. mesh.Vertices], BufferUsageARB.StaticDraw);
            _copies = new VertexBuffer<Copy>(gl, 3, [3, 4, 3, 3, 2], perInstance: true);
            (_min, _max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var index in indices)
            {
                var corner = mesh.Vertices[index].Position;
                (_min, _max) = (Vector3.Min(_min, corner), Vector3.Max(_max, corner));
            }
        }

        public List<Copy> Copies { get; } = [];

        /// <summary>Goes up whenever the copies change, or which of them are still.</summary>
        private int Version { get; set; }

        /// <summary>Returns whether the copies differ from the last frame's, and where.</summary>
        /// <param name="view">The camera's.</param>
        /// <param name="viewportSize">In pixels.</param>
        /// <param name="changed">Takes in the pixels of the copies that differ.</param>
        /// <param name="isStillnessChanged">Whether copies have come to rest, begun to move, come or gone still.</param>
        public bool Settle(in StageView view, Vector2 viewportSize, Pixels.Region changed,
            out bool isStillnessChanged)
        {
            // The order in which they come can change from frame to frame, while it makes no difference to the picture.
            var copies = CollectionsMarshal.AsSpan(Copies);
            copies.Sort(Copy.Compare);
            isStillnessChanged = Follow(copies, _drawn.Last, _drawn.IsNew);
            var isChanged = _drawn.Compare(copies, new CopyPixels(this, view, viewportSize), changed);
            if (isChanged || isStillnessChanged)
            {
                Version++;
                Split();
            }

            return isChanged;
        }

        /// <summary>Adds each still copy, by its number.</summary>
        public void ListStill(List<(object Part, int Version)> still)
        {
            foreach (var track in _tracks)
            {
                if (track.IsStill)
                {
                    still.Add((this, track.Number));
                }
            }
        }

        /// <summary>The pixels that the copy of that number may cover, if it is one of this frame's.</summary>
        public Rect PixelsOf(int number, in StageView view, Vector2 viewportSize)
        {
            for (var copy = 0; copy < _tracks.Count; copy++)
            {
                if (_tracks[copy].Number == number)
                {
                    return PixelsOf(Copies[copy], view, viewportSize);
                }
            }

            return default;
        }

        /// <param name="view">The camera's.</param>
        /// <param name="which">The copies to draw.</param>
        /// <param name="within">Where to draw, if not everywhere.</param>
        /// <param name="viewportSize">The viewport's size in pixels, when only some are drawn.</param>
        public unsafe void Draw(in StageView view, Parts which, Rect within, Vector2 viewportSize)
        {
            var copies = which switch
            {
                Parts.Still => _still,
                Parts.Moving => _moving,
                _ => Copies,
            };
            if (copies.Count == 0 || _indexCount == 0)
            {
                return;
            }

            _gl.BindVertexArray(_vertexArray);
            var count = copies.Count;
            if (!Pixels.IsEmpty(within))
            {
                _within.Clear();
                foreach (var copy in copies)
                {
                    if (Pixels.Overlap(PixelsOf(copy, view, viewportSize), within))
                    {
                        _within.Add(copy);
                    }
                }

                if (_within.Count == 0)
                {
                    return;
                }

                _uploaded = (which, -1);
                _copies.Upload(CollectionsMarshal.AsSpan(_within));
                count = _within.Count;
            }
            else if (_uploaded != (which, Version))
            {
                _uploaded = (which, Version);
                _copies.Upload(CollectionsMarshal.AsSpan(copies));
            }

            _gl.DrawElementsInstanced(
                PrimitiveType.Triangles, _indexCount, DrawElementsType.UnsignedInt, null, (uint)count);
        }

        /// <summary>
        /// Gives each copy its track: that of the same copy in the last frame, a frame longer, or a new one. Both lists
        /// are in the order of <see cref="Copy.Compare"/>. Returns whether the still copies are not those of the last
        /// frame.
        /// </summary>
        private bool Follow(ReadOnlySpan<Copy> now, ReadOnlySpan<Copy> last, bool isNew)
        {
            (_tracks, _lastTracks) = (_lastTracks, _tracks);
            _tracks.Clear();
            var (there, isChanged) = (0, false);
            foreach (var copy in now)
            {
                // Those that come before it in the last frame are gone.
                for (; there < last.Length && Copy.Compare(last[there], copy) < 0; there++)
                {
                    isChanged |= _lastTracks[there].IsStill;
                }

                if (there < last.Length && Copy.Compare(last[there], copy) == 0)
                {
                    var track = _lastTracks[there++];
                    var stayed = track with { Frames = Math.Min(track.Frames + 1, SettlingFrames) };
                    isChanged |= stayed.IsStill != track.IsStill;
                    _tracks.Add(stayed);
                }
                else
                {
                    // What appears out of nowhere counts as still, so that a new board is smooth from its first frame.
                    var track = new Track(_nextNumber++, isNew ? SettlingFrames : 0);
                    isChanged |= track.IsStill;
                    _tracks.Add(track);
                }
            }

            for (; there < last.Length; there++)
            {
                isChanged |= _lastTracks[there].IsStill;
            }

            return isChanged;
        }

        /// <summary>Sorts this frame's copies into the still and the moving.</summary>
        private void Split()
        {
            // Room for all of them in either, so that a frame in which more of them move than ever before allocates
            // nothing.
            _still.EnsureCapacity(Copies.Count);
            _moving.EnsureCapacity(Copies.Count);
            _still.Clear();
            _moving.Clear();
            for (var copy = 0; copy < Copies.Count; copy++)
            {
                (_tracks[copy].IsStill ? _still : _moving).Add(Copies[copy]);
            }
        }

        /// <summary>The pixels that one copy may cover: those of the corners of its box.</summary>
        private Rect PixelsOf(in Copy copy, in StageView view, Vector2 viewportSize)
        {
            var toClip = Matrix4x4.CreateScale(copy.Scale) * Matrix4x4.CreateFromQuaternion(copy.Rotation) *
                         Matrix4x4.CreateTranslation(copy.Position) * view.ToClip;
            return Pixels.OfBox(_min, _max, toClip, viewportSize);
        }

        /// <summary>How long a copy has stood as it is, up to as long as it takes to count as still.</summary>
        /// <param name="Number">What tells it from the part's other copies, for as long as it stays as it is.</param>
        /// <param name="Frames">The frames that it has stood so.</param>
        private readonly record struct Track(int Number, int Frames)
        {
            public bool IsStill => Frames >= SettlingFrames;
        }

        private readonly struct CopyPixels(Part part, StageView view, Vector2 viewportSize) : IPixelsOf<Copy>
        {
            private readonly StageView _view = view;

            public Rect PixelsOf(in Copy copy) => part.PixelsOf(copy, _view, viewportSize);

            public void AddTo(Pixels.Region region, in Copy copy) => region.Add(PixelsOf(copy));
        }

        public void Dispose()
        {
            _gl.DeleteVertexArray(_vertexArray);
            _gl.DeleteBuffer(_indices);
            _vertices.Dispose();
            _copies.Dispose();
        }
    }
}
