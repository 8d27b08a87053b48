using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// A picture with one sample to each pixel, of the size of the viewport, that is copied into the window's viewport.
/// </summary>
internal sealed class PlainTarget
{
    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly uint _color;
    private Vector2 _size;

    public PlainTarget(GL gl)
    {
        _gl = gl;
        (_framebuffer, _color) = (gl.GenFramebuffer(), gl.GenRenderbuffer());
    }

    /// <summary>Sends what is drawn next here, after making it the viewport's size if it is not.</summary>
    public void Begin(Viewport viewport)
    {
        if (viewport.Size != _size)
        {
            Resize(viewport);
        }

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)viewport.Width, (uint)viewport.Height);
    }

    /// <summary>Copies the colours of a box of whole pixels into the same place in the window's viewport.</summary>
    /// <param name="viewport">Where the screen goes in the window.</param>
    /// <param name="box">The pixels, of the viewport.</param>
    /// <param name="window">The framebuffer that stands for the window.</param>
    public void Show(Viewport viewport, Rect box, uint window)
    {
        var (min, max) = ((int)box.Min.X, (int)box.Min.Y);
        var (right, top) = ((int)box.Max.X, (int)box.Max.Y);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, window);
        _gl.BlitFramebuffer(min, max, right, top, viewport.X + min, viewport.Y + max, viewport.X + right,
            viewport.Y + top, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    private void Resize(Viewport viewport)
    {
        _size = viewport.Size;
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _color);
        _gl.RenderbufferStorage(
            RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, (uint)viewport.Width, (uint)viewport.Height);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer, _color);
    }
}
