using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// Without perspective a sphere is a disc, so each is drawn as one flat patch whose shader works out the depth, light
/// and pattern of every pixel. It is perfectly round at any zoom, for six triangles.
/// </summary>
internal sealed class SpherePass
{
    private const uint PatchCorners = 8;

    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly Uniform _projection;
    private readonly Uniform _toView;
    private readonly Uniform _pixelsPerUnit;
    private readonly uint _vertexArray;
    private readonly VertexBuffer<Sphere> _buffer;
    private readonly List<Sphere> _spheres = [];
    private readonly List<Sphere> _last = [];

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
        var (owner, material) = (renderer.Owner, renderer.Material);
        var radius = MathF.Abs(owner.Scale.X) / 2;
        var heightAboveGround = owner.Position.Y - view.GroundLevel;
        if (radius == 0 || heightAboveGround < -radius)
        {
            return;
        }

        _spheres.Add(new Sphere(
            Vector3.Transform(owner.Position, view.ToView),
            radius,
            MathF.Min(heightAboveGround / radius, 2),
            Quaternion.Conjugate(view.ToViewRotation * owner.Rotation),
            new Surface(material),
            new Vector4(Surface.Rgb(material.PatternColor), (int)material.Pattern)));
    }

    /// <summary>Returns whether the spheres differ from the last frame's.</summary>
    public bool Settle()
    {
        if (CollectionsMarshal.AsSpan(_spheres).SequenceEqual(CollectionsMarshal.AsSpan(_last)))
        {
            return false;
        }

        _last.Clear();
        _last.AddRange(_spheres);
        return true;
    }

    /// <param name="view">The camera's.</param>
    /// <param name="multisampled">
    /// Whether the picture has samples for the edges to cover. Without, the edges are blended.
    /// </param>
    /// <param name="still">Where the board's still parts already lie, which may hide the balls.</param>
    public void Draw(in StageView view, bool multisampled, Vector3 still = default)
    {
        if (_spheres.Count == 0)
        {
            return;
        }

        _program.Use(still);
        _projection.Set(view.Projection);
        _toView.Set(view.ToView);
        _pixelsPerUnit.Set(view.PixelsPerUnit);
        _gl.BindVertexArray(_vertexArray);
        _buffer.Upload(CollectionsMarshal.AsSpan(_spheres));
        var edges = multisampled ? EnableCap.SampleAlphaToCoverage : EnableCap.Blend;
        _gl.Enable(edges);
        _gl.DrawArraysInstanced(PrimitiveType.TriangleFan, 0, PatchCorners, (uint)_spheres.Count);
        _gl.Disable(edges);
    }

    public void EndFrame() => _spheres.Clear();

    /// <summary>The inputs of sphere.vert, in their order.</summary>
    private readonly record struct Sphere(
        Vector3 Centre, float Radius, float Clearance, Quaternion ToOwnAxes, Surface Surface, Vector4 Pattern);
}
