/*
 * Builds a GL program from embedded shader text and hands out setters for its uniforms. The
 * constructor compiles and links, or throws with the driver's log. Afterwards, call Use before any
 * Set, since GL writes uniforms to the program in use.
 */
using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>
/// A vertex and a fragment shader from the shaders folder, each compiled behind common.glsl.
/// </summary>
internal sealed class ShaderProgram
{
    private readonly GL _gl;
    private readonly uint _program;

    public ShaderProgram(GL gl, string name)
    {
        _gl = gl;
        _program = gl.CreateProgram();
        Attach(ShaderType.VertexShader, $"{name}.vert");
        Attach(ShaderType.FragmentShader, $"{name}.frag");
        gl.LinkProgram(_program);
        if (gl.GetProgram(_program, ProgramPropertyARB.LinkStatus) == 0)
        {
            throw new DisplayException($"The graphics driver refused {name}: {gl.GetProgramInfoLog(_program)}");
        }
    }

    public void Use() => _gl.UseProgram(_program);

    /// <summary>
    /// A name that the linked program lacks gives location -1, and GL silently ignores values set
    /// there.
    /// </summary>
    public Uniform Uniform(string name) => new(_gl, _gl.GetUniformLocation(_program, name));

    private void Attach(ShaderType type, string file)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, Embedded.ReadText("common.glsl") + Embedded.ReadText(file));
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            throw new DisplayException($"The graphics driver refused {file}: {_gl.GetShaderInfoLog(shader)}");
        }

        _gl.AttachShader(_program, shader);
        // Only marks the shader for deletion: GL keeps it while it is attached to the program.
        _gl.DeleteShader(shader);
    }
}

/// <summary>A setting of the program that is in use.</summary>
internal readonly struct Uniform(GL gl, int location)
{
    public void Set(int value) => gl.Uniform1(location, value);

    public void Set(float value) => gl.Uniform1(location, value);

    public void Set(Vector3 value) => gl.Uniform3(location, value.X, value.Y, value.Z);

    /// <summary>
    /// Untransposed, the matrix's rows become GLSL's columns, so matrix * vector there matches
    /// Vector4.Transform here.
    /// </summary>
    public unsafe void Set(Matrix4x4 value) => gl.UniformMatrix4(location, 1, false, (float*)&value);
}
