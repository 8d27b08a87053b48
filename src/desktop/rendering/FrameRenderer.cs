using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>Draws the running world: its stage, then its UI.</summary>
internal sealed class FrameRenderer
{
    private readonly GL _gl;
    private readonly Atlas _atlas;
    private readonly QuadBatch _quads;
    private readonly UiPass _ui;

    // The loading screen has no stage, and does not wait for its shaders and buffers.
    private StageRenderer? _stage;

    public FrameRenderer(GL gl, Viewport viewport)
    {
        _gl = gl;
        _atlas = new Atlas(gl, viewport);
        _quads = new QuadBatch(gl, _atlas);
        _ui = new UiPass(_atlas, _quads);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.FrontFace(FrontFaceDirection.CW);
    }

    public void Draw(Viewport viewport)
    {
        _atlas.Suit(viewport);
        if (World.Stage.Camera is { } camera)
        {
            _stage ??= new StageRenderer(_gl, _atlas, _quads);
            _stage.Draw(camera, viewport);
            BeginWindow(viewport);
            _stage.Show(camera, viewport);
        }
        else
        {
            BeginWindow(viewport);
        }

        // Pictures and tints come with their colour already multiplied by their alpha.
        _gl.Enable(EnableCap.Blend);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _ui.Draw(viewport);
        _gl.Disable(EnableCap.Blend);
    }

    /// <summary>Forgets every picture and mesh; those still in use come back with the next frame.</summary>
    public void ReleaseAssets()
    {
        _atlas.Clear();
        _stage?.ReleaseMeshes();
    }

    private void BeginWindow(Viewport viewport)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        _gl.ClearColor(Theme.Ink.R, Theme.Ink.G, Theme.Ink.B, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }
}
