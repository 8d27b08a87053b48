using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// The multisampled picture that the 3-D world is drawn into before it goes to the window. Its alpha is how much of
/// the background still shows, which saves painting that background four times a pixel.
/// </summary>
internal sealed class StageTarget
{
    private const uint Samples = 4;

    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly uint _color;
    private readonly uint _depth;
    private readonly uint _vertexArray;
    private readonly ShaderProgram _program;
    private readonly ShaderProgram _copy;
    private readonly Uniform _sample;
    private readonly Uniform _origin;
    private readonly Uniform _top;
    private readonly Uniform _bottom;
    private Vector2 _size;

    public StageTarget(GL gl)
    {
        _gl = gl;
        (_framebuffer, _color, _depth) = (gl.GenFramebuffer(), gl.GenTexture(), gl.GenTexture());
        _vertexArray = gl.GenVertexArray();
        _program = new ShaderProgram(gl, "resolve");
        (_origin, _top, _bottom) = (_program.Uniform("origin"), _program.Uniform("top"), _program.Uniform("bottom"));
        _copy = new ShaderProgram(gl, "samples");
        _copy.Use();
        _copy.Uniform("depths").Set(1);
        _sample = _copy.Uniform("index");
    }

    /// <summary>
    /// Sends what is drawn next to this picture, which starts out transparent: all of it, or what the scissor leaves.
    /// </summary>
    public void Begin(Viewport viewport)
    {
        Bind(viewport);
        _gl.ClearColor(0, 0, 0, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Sends what is drawn next to this picture, over what it holds.</summary>
    public void Bind(Viewport viewport)
    {
        if (viewport.Size != _size)
        {
            Resize(viewport);
        }

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)viewport.Width, (uint)viewport.Height);
    }

    /// <summary>Sets how much of what lies behind, the background included, is left by what is blended next.</summary>
    public void Cover(BlendingFactor keeping) =>
        _gl.BlendFuncSeparate(BlendingFactor.One, keeping, BlendingFactor.Zero, keeping);

    /// <summary>
    /// Averages the samples and lays them over the camera's background, in one pass over the viewport.
    /// </summary>
    public void Show(Viewport viewport, Color top, Color bottom)
    {
        _program.Use();
        _origin.Set(new Vector3(viewport.X, viewport.Y, 0));
        _top.Set(Surface.Rgb(top));
        _bottom.Set(Surface.Rgb(bottom));
        _gl.BindTexture(TextureTarget.Texture2DMultisample, _color);
        _gl.BindVertexArray(_vertexArray);
        _gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
    }

    /// <summary>
    /// Copies every sample, colour and depth, into another such picture of the same size, where the scissor leaves.
    /// What is drawn there next then meets the samples that it would have met had everything been drawn there. It is
    /// drawn a sample at a time, not blitted: a blit would have the software renderer set its work aside, and start it
    /// again, for every box. The depth is kept as floats, so that a copied sample's depth is exactly the one drawn.
    /// </summary>
    public void CopyTo(StageTarget to, Viewport viewport)
    {
        to.Bind(viewport);
        _copy.Use();
        _gl.BindTexture(TextureTarget.Texture2DMultisample, _color);
        _gl.ActiveTexture(TextureUnit.Texture1);
        _gl.BindTexture(TextureTarget.Texture2DMultisample, _depth);
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindVertexArray(_vertexArray);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Always);
        _gl.Enable(EnableCap.SampleMask);
        for (var sample = 0; sample < Samples; sample++)
        {
            _gl.SampleMask(0, 1u << sample);
            _sample.Set(sample);
            _gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        }

        _gl.Disable(EnableCap.SampleMask);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Disable(EnableCap.DepthTest);
    }

    private void Resize(Viewport viewport)
    {
        _size = viewport.Size;
        var (width, height) = ((uint)viewport.Width, (uint)viewport.Height);
        _gl.BindTexture(TextureTarget.Texture2DMultisample, _color);
        _gl.TexImage2DMultisample(
            TextureTarget.Texture2DMultisample, Samples, InternalFormat.Rgba8, width, height, true);
        _gl.BindTexture(TextureTarget.Texture2DMultisample, _depth);
        _gl.TexImage2DMultisample(
            TextureTarget.Texture2DMultisample, Samples, InternalFormat.DepthComponent32f, width, height, true);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, _color, 0);
        _gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, _depth, 0);
    }
}
