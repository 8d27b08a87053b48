using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// Draws all the copies of each part of a mesh in one go, and knows which parts have stood still for a while.
/// </summary>
internal sealed class MeshPass
{
    /// <summary>The frames that a part must stand still before it counts as still.</summary>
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
                var wasStill = part.IsStill;
                isChanged |= part.Settle(view, viewportSize, changed);
                StillnessVersion += part.IsStill != wasStill ? 1 : 0;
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

    /// <summary>Notes each still part and the version of its copies, to tell later whether they are the same.</summary>
    public void ListStill(List<(object Part, int Version)> still)
    {
        still.Clear();
        foreach (var parts in _meshes.Values)
        {
            foreach (var part in parts)
            {
                if (part.IsStill)
                {
                    still.Add((part, part.Version));
                }
            }
        }
    }

    /// <summary>The pixels of the viewport that the part's copies of this frame may cover.</summary>
    public static Rect PixelsOf(object part, in StageView view, Vector2 viewportSize) =>
        ((Part)part).PixelsOf(view, viewportSize);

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
                if (which == Parts.All || (part.StillFrames >= SettlingFrames) == (which == Parts.Still))
                {
                    part.Draw(view, within, viewportSize);
                }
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
        private readonly DrawnPieces<Copy> _drawn = new();
        private int _uploadedVersion = -1;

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

        /// <summary>Counts up while the copies stay as they were; goes back to 0 when they change.</summary>
        public int StillFrames { get; private set; }

        /// <summary>Goes up whenever the copies change.</summary>
        public int Version { get; private set; }

        /// <summary>Whether the copies of the last frame settled have stood still for long enough.</summary>
        public bool IsStill => StillFrames >= SettlingFrames && _drawn.Last.Length > 0;

        /// <summary>Returns whether the copies differ from the last frame's, and where.</summary>
        public bool Settle(in StageView view, Vector2 viewportSize, Pixels.Region changed)
        {
            // The order in which they come can change from frame to frame, while it makes no difference to the picture.
            var copies = CollectionsMarshal.AsSpan(Copies);
            copies.Sort(Copy.Compare);
            var isNew = _drawn.IsNew;
            if (!_drawn.Compare(copies, new CopyPixels(this, view, viewportSize), changed))
            {
                StillFrames++;
                return false;
            }

            // What appears out of nowhere counts as still, so that a new board is smooth from its first frame.
            StillFrames = isNew ? SettlingFrames : 0;
            Version++;
            return true;
        }

        public Rect PixelsOf(in StageView view, Vector2 viewportSize)
        {
            var pixels = default(Rect);
            foreach (var copy in Copies)
            {
                pixels = Pixels.Union(pixels, PixelsOf(copy, view, viewportSize));
            }

            return pixels;
        }

        /// <param name="view">The camera's.</param>
        /// <param name="within">Where to draw, if not everywhere.</param>
        /// <param name="viewportSize">The viewport's size in pixels, when only some are drawn.</param>
        public unsafe void Draw(in StageView view, Rect within, Vector2 viewportSize)
        {
            if (Copies.Count == 0 || _indexCount == 0)
            {
                return;
            }

            _gl.BindVertexArray(_vertexArray);
            var count = Copies.Count;
            if (!Pixels.IsEmpty(within))
            {
                _within.Clear();
                foreach (var copy in Copies)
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

                _uploadedVersion = -1;
                _copies.Upload(CollectionsMarshal.AsSpan(_within));
                count = _within.Count;
            }
            else if (_uploadedVersion != Version)
            {
                _uploadedVersion = Version;
                _copies.Upload(CollectionsMarshal.AsSpan(Copies));
            }

            _gl.DrawElementsInstanced(
                PrimitiveType.Triangles, _indexCount, DrawElementsType.UnsignedInt, null, (uint)count);
        }

        /// <summary>The pixels that one copy may cover: those of the corners of its box.</summary>
        private Rect PixelsOf(in Copy copy, in StageView view, Vector2 viewportSize)
        {
            var toClip = Matrix4x4.CreateScale(copy.Scale) * Matrix4x4.CreateFromQuaternion(copy.Rotation) *
                         Matrix4x4.CreateTranslation(copy.Position) * view.ToClip;
            return Pixels.OfBox(_min, _max, toClip, viewportSize);
        }

        private readonly struct CopyPixels(Part part, StageView view, Vector2 viewportSize) : IPixelsOf<Copy>
        {
            private readonly StageView _view = view;

            public Rect PixelsOf(in Copy copy) => part.PixelsOf(copy, _view, viewportSize);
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
