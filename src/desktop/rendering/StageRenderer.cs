using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// Draws the 3-D side of a frame into a picture of its own, and lays that over the camera's background.
/// </summary>
internal sealed class StageRenderer(GL gl, Atlas atlas, QuadBatch quads)
{
    private readonly StageTarget _target = new(gl);
    private readonly MeshPass _meshes = new(gl);
    private readonly SpherePass _spheres = new(gl);
    private readonly FlatPass _flats = new(atlas, quads);

    public void Draw(Camera camera, Viewport viewport)
    {
        _target.Begin(viewport);
        DrawRenderers(new StageView(camera, viewport));
    }

    /// <summary>Fills the viewport that is set now with what was drawn last.</summary>
    public void Show(Camera camera, Viewport viewport) => _target.Show(viewport, camera);

    public void ReleaseMeshes() => _meshes.ReleaseUnused();

    private void DrawRenderers(in StageView view)
    {
        foreach (var renderer in World.Stage.Renderers)
        {
            switch (renderer)
            {
                case MeshRenderer mesh:
                    _meshes.Add(mesh);
                    break;
                case SphereRenderer sphere:
                    _spheres.Add(sphere, view);
                    _flats.AddGlow(sphere, view);
                    break;
                case FlatRenderer flat:
                    _flats.Add(flat, view);
                    break;
            }
        }

        // The balls go first: what they hide of the board then costs nothing to draw.
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.Blend);
        _target.Cover(keeping: BlendingFactor.Zero);
        _spheres.Draw(view);
        gl.Disable(EnableCap.Blend);

        gl.Enable(EnableCap.CullFace);
        _meshes.Draw(view);
        gl.Disable(EnableCap.CullFace);

        gl.Enable(EnableCap.Blend);
        _target.Cover(keeping: BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(false);
        _flats.Draw(view);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
    }
}
