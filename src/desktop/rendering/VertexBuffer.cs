using Silk.NET.OpenGL;

namespace Rollhome.Desktop;

/// <summary>A buffer of records that are made of nothing but floats.</summary>
internal sealed unsafe class VertexBuffer<T> : IDisposable where T : unmanaged
{
    private readonly GL _gl;
    private readonly uint _buffer;

    /// <summary>Joins the bound vertex array.</summary>
    /// <param name="gl">The context.</param>
    /// <param name="firstLocation">The shader input that takes the first field; the others follow.</param>
    /// <param name="fields">The number of floats in each field.</param>
    /// <param name="perInstance">A record serves a whole copy of the shape instead of one corner.</param>
    public VertexBuffer(GL gl, uint firstLocation, ReadOnlySpan<int> fields, bool perInstance = false)
    {
        _gl = gl;
        _buffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        var (location, offset) = (firstLocation, 0);
        foreach (var floats in fields)
        {
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(
                location, floats, VertexAttribPointerType.Float, false, (uint)sizeof(T), (void*)offset);
            gl.VertexAttribDivisor(location, perInstance ? 1u : 0);
            (location, offset) = (location + 1, offset + floats * sizeof(float));
        }
    }

    public void Upload(ReadOnlySpan<T> records, BufferUsageARB usage = BufferUsageARB.StreamDraw)
    {
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, records, usage);
    }

    public void Dispose() => _gl.DeleteBuffer(_buffer);
}
