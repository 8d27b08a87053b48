using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>A picture with one sample to each pixel and a depth buffer, of the size of the viewport.</summary>
internal sealed class PlainTarget
{
    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly uint _color;
    private readonly uint _depth;
    private Vector2 _size;

    public PlainTarget(GL gl)
    {
        _gl = gl;
        (_framebuffer, _color, _depth) = (gl.GenFramebuffer(), gl.GenRenderbuffer(), gl.GenRenderbuffer());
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

    /// <summary>Makes this picture a copy of another one of the same size.</summary>
    public void CopyFrom(PlainTarget other) =>
        CopyFrom(other._framebuffer, ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);

    public void CopyFrom(uint framebuffer, ClearBufferMask what)
    {
        var (width, height) = ((int)_size.X, (int)_size.Y);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _framebuffer);
        _gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, what, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Copies the colours into the window's viewport.</summary>
    public void Show(Viewport viewport)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(0, 0, viewport.Width, viewport.Height, viewport.X, viewport.Y,
            viewport.X + viewport.Width, viewport.Y + viewport.Height, ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    private void Resize(Viewport viewport)
    {
        _size = viewport.Size;
        var (width, height) = ((uint)viewport.Width, (uint)viewport.Height);
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _color);
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, width, height);

        // The same format as the multisampled picture's, so that its depth can be copied here.
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, width, height);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer, _color);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
            RenderbufferTarget.Renderbuffer, _depth);
    }
}
