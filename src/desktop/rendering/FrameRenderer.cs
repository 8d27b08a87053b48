using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>Draws the running world: its stage, then its UI.</summary>
public sealed class FrameRenderer
{
    private readonly GL _gl;
    private readonly StageTarget _target;
    private readonly Atlas _atlas;
    private readonly MeshPass _meshes;
    private readonly SpherePass _spheres;
    private readonly FlatPass _flats;
    private readonly UiPass _ui;
    private Vector2 _size;

    internal FrameRenderer(GL gl)
    {
        _gl = gl;
        _target = new StageTarget(gl);
        _atlas = new Atlas(gl);
        _meshes = new MeshPass(gl);
        _spheres = new SpherePass(gl);
        var quads = new QuadBatch(gl, _atlas);
        _flats = new FlatPass(_atlas, quads);
        _ui = new UiPass(_atlas, quads);

        gl.DepthFunc(DepthFunction.Lequal);
        gl.FrontFace(FrontFaceDirection.CW);
    }

    public void Draw(Viewport viewport)
    {
        if (viewport.Size != _size)
        {
            _size = viewport.Size;
            _target.Resize(viewport);
            _atlas.Resize(viewport);
        }

        var camera = World.Stage.Camera;
        if (camera != null)
        {
            _target.Begin(viewport);
            DrawStage(new StageView(camera, viewport));
        }

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        _gl.ClearColor(Theme.Ink.R, Theme.Ink.G, Theme.Ink.B, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
        if (camera != null)
        {
            _target.Show(viewport, camera);
        }

        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _ui.Draw(viewport);
        _gl.Disable(EnableCap.Blend);
    }

    /// <summary>Forgets every picture and mesh; those still in use come back with the next frame.</summary>
    internal void ReleaseAssets()
    {
        _atlas.Clear();
        _meshes.ReleaseUnused();
    }

    private void DrawStage(in StageView view)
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
        _gl.Enable(EnableCap.DepthTest);
        _gl.Enable(EnableCap.Blend);
        _target.Cover(keeping: BlendingFactor.Zero);
        _spheres.Draw(view);
        _gl.Disable(EnableCap.Blend);

        _gl.Enable(EnableCap.CullFace);
        _meshes.Draw(view);
        _gl.Disable(EnableCap.CullFace);

        _gl.Enable(EnableCap.Blend);
        _target.Cover(keeping: BlendingFactor.OneMinusSrcAlpha);
        _gl.DepthMask(false);
        _flats.Draw(view);
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.DepthTest);
    }
}
