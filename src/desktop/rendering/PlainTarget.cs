using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// A picture with one sample to each pixel, of the size of the viewport, that is copied into the window's viewport.
/// </summary>
internal sealed unsafe class PlainTarget
{
    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly uint _color;
    private readonly uint _vertexArray;
    private readonly ShaderProgram _program;
    private readonly Uniform _origin;
    private Vector2 _size;

    public PlainTarget(GL gl)
    {
        _gl = gl;
        (_framebuffer, _color, _vertexArray) = (gl.GenFramebuffer(), gl.GenTexture(), gl.GenVertexArray());
        _program = new ShaderProgram(gl, "copy");
        _origin = _program.Uniform("origin");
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

    /// <summary>
    /// Copies the colours into the same place in the window's viewport, which is bound, where the scissor leaves.
    /// It is drawn, not blitted: a blit would have the software renderer set its work aside, and start it again,
    /// for every box.
    /// </summary>
    public void Show(Viewport viewport)
    {
        _program.Use();
        _origin.Set(new Vector3(viewport.X, viewport.Y, 0));
        _gl.BindTexture(TextureTarget.Texture2D, _color);
        _gl.BindVertexArray(_vertexArray);
        _gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
    }

    private void Resize(Viewport viewport)
    {
        _size = viewport.Size;
        _gl.BindTexture(TextureTarget.Texture2D, _color);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)viewport.Width, (uint)viewport.Height,
            0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Nearest);
        _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Nearest);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D, _color, 0);
    }
}
