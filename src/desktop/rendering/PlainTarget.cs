using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// A picture with one sample to each pixel and its depth, of the size of the viewport. It is copied into another such
/// picture or into the window's viewport, and its depth can be read where other things are drawn over a copy.
/// </summary>
internal sealed unsafe class PlainTarget
{
    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly uint _color;
    private readonly uint _depth;
    private Vector2 _size;

    public PlainTarget(GL gl)
    {
        _gl = gl;
        (_framebuffer, _color, _depth) = (gl.GenFramebuffer(), gl.GenRenderbuffer(), gl.GenTexture());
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

    /// <summary>Copies the depth of another picture of the same size, taking one sample where it has several.</summary>
    public void CopyDepthFrom(uint framebuffer)
    {
        var (width, height) = ((int)_size.X, (int)_size.Y);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _framebuffer);
        _gl.BlitFramebuffer(
            0, 0, width, height, 0, 0, width, height, ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Copies the colours into another picture of the same size, within the scissor if it is on.</summary>
    public void CopyTo(PlainTarget to)
    {
        var (width, height) = ((int)_size.X, (int)_size.Y);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to._framebuffer);
        _gl.BlitFramebuffer(
            0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Copies the colours of a box of whole pixels into the same place in the window's viewport.</summary>
    public void Show(Viewport viewport, Rect box)
    {
        var (min, max) = ((int)box.Min.X, (int)box.Min.Y);
        var (right, top) = ((int)box.Max.X, (int)box.Max.Y);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(min, max, right, top, viewport.X + min, viewport.Y + max, viewport.X + right,
            viewport.Y + top, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Lends the shader programs this depth, for what is drawn over a copy of these colours.</summary>
    /// <returns>What the shader programs are to be told, for them to test against this depth.</returns>
    public Vector3 LendDepth()
    {
        _gl.ActiveTexture(ShaderProgram.StillDepthTexture);
        _gl.BindTexture(TextureTarget.Texture2D, _depth);
        _gl.ActiveTexture(TextureUnit.Texture0);
        return Vector3.UnitZ;
    }

    private void Resize(Viewport viewport)
    {
        _size = viewport.Size;
        var (width, height) = ((uint)viewport.Width, (uint)viewport.Height);
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _color);
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Rgba8, width, height);

        // The same format as the multisampled picture's, so that its depth can be copied here.
        _gl.BindTexture(TextureTarget.Texture2D, _depth);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Nearest);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Nearest);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, width, height, 0,
            PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer, _color);
        _gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, _depth, 0);
    }
}
