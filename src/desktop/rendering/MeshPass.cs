using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>Draws all the copies of each part of a mesh in one go.</summary>
internal sealed class MeshPass
{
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

    public void Add(MeshRenderer renderer)
    {
        var parts = _meshes.GetValueOrDefault(renderer.Mesh) ?? Upload(renderer.Mesh);
        var owner = renderer.Owner;
        for (var i = 0; i < parts.Length; i++)
        {
            var surface = new Surface(renderer.Materials[i]);
            parts[i].Copies.Add(new Copy(owner.Position, owner.Rotation, owner.Scale, surface));
        }
    }

    public void Draw(in StageView view)
    {
        // Meshes that are out of use make room for new ones, so they cannot pile up from level to level.
        if (_hasNewMesh)
        {
            _hasNewMesh = false;
            ReleaseUnused();
        }

        _program.Use();
        _toClip.Set(view.ToClip);
        _toView.Set(view.ToView);
        foreach (var parts in _meshes.Values)
        {
            foreach (var part in parts)
            {
                part.Draw();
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

    private readonly record struct Copy(Vector3 Position, Quaternion Rotation, Vector3 Scale, Surface Surface);

    private sealed class Part : IDisposable
    {
        private readonly GL _gl;
        private readonly uint _vertexArray;
        private readonly uint _indices;
        private readonly uint _indexCount;
        private readonly VertexBuffer<Vertex> _vertices;
        private readonly VertexBuffer<Copy> _copies;

        public Part(GL gl, Mesh mesh, int[] indices)
        {
            (_gl, _indexCount) = (gl, (uint)indices.Length);
            gl.BindVertexArray(_vertexArray = gl.GenVertexArray());
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices = gl.GenBuffer());
            gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
            _vertices = new VertexBuffer<Vertex>(gl, 0, [3, 3, 4]);
            _vertices.Upload([.. mesh.Vertices], BufferUsageARB.StaticDraw);
            _copies = new VertexBuffer<Copy>(gl, 3, [3, 4, 3, 3, 2], perInstance: true);
        }

        public List<Copy> Copies { get; } = [];

        public unsafe void Draw()
        {
            if (Copies.Count > 0 && _indexCount > 0)
            {
                _gl.BindVertexArray(_vertexArray);
                _copies.Upload(CollectionsMarshal.AsSpan(Copies));
                _gl.DrawElementsInstanced(
                    PrimitiveType.Triangles, _indexCount, DrawElementsType.UnsignedInt, null, (uint)Copies.Count);
            }

            Copies.Clear();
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
