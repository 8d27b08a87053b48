/*
 * Draws a level plan with direct OpenGL calls and times each frame, without the game's scene or
 * renderer. The constructor does all the setup: it opens the window, links the shaders, uploads
 * the camera matrix and builds one instanced Shape for the tiles and one for the balls. Frame then
 * only clears, draws both shapes and presents, relying on the program, matrix and render states
 * that the constructor left set in the GL context. The shader's attribute locations, the vertex
 * arrays and the Copy struct describe one data layout and must change together.
 */
using System.Diagnostics;
using Rollhome.Desktop;
using Silk.NET.OpenGL;

namespace Rollhome.Bench;

/// <summary>
/// The yardstick: the least that shows the same board through the same camera. One plain lit box for each tile and
/// one low sphere for each ball, drawn straight into a window of the game's size, and nothing else.
/// </summary>
internal sealed unsafe class BareWindow : IDisposable
{
    private const int SphereRings = 6;
    private const int SphereSlices = 12;

    /// <summary>
    /// Locations 0 and 1 advance with each vertex, 2 and 3 with each copy. Normals need no
    /// transform, since pieces are scaled but never rotated. Light runs from about 0.5 to 1: a top
    /// face, with normal (0, 1, 0), gets 0.75 + 0.25 * 0.90 = 0.975.
    /// </summary>
    private const string VertexShader =
        """
        #version 330 core
        uniform mat4 toClip;
        layout(location = 0) in vec3 corner;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec3 place;
        layout(location = 3) in vec3 size;
        out float light;
        void main() {
            gl_Position = toClip * vec4(place + corner * size, 1.0);
            light = 0.75 + 0.25 * dot(normal, vec3(-0.40, 0.90, -0.17));
        }
        """;

    private const string FragmentShader =
        """
        #version 330 core
        in float light;
        out vec4 result;
        void main() {
            result = vec4(light * vec3(0.73, 0.76, 0.98), 1.0);
        }
        """;

    private readonly GameWindow _window;
    private readonly GL _gl;
    private readonly uint _program;
    private readonly Shape _box;
    private readonly Shape _sphere;

    public BareWindow(int height, LevelPlan plan, CameraState camera)
    {
        // The depth test enabled below needs the depth buffer that is asked for here.
        _window = new GameWindow(height, hasDepth: true);
        _window.Show();
        _window.WaitForDisplay(false);
        _gl = _window.Gl;
        _program = Program();
        _gl.UseProgram(_program);
        var toClip = ToClip(camera);
        // A uniform goes to the program in use, so UseProgram must come first. No transpose is
        // asked for: Matrix4x4 is stored by rows for row vectors, which GL reads as columns for
        // the shader's matrix-times-vector product.
        _gl.UniformMatrix4(_gl.GetUniformLocation(_program, "toClip"), 1, false, (float*)&toClip);

        var tile = new Vector3(BoardSizes.TileSpacing, BoardSizes.TileThickness, BoardSizes.TileSpacing);
        var tiles = plan.Tiles.Select(piece => new Copy(piece.Cell.Position - Vector3.UnitY * tile.Y / 2, tile));
        var balls = plan.Balls.Select(ball => new Copy(
            ball.Cell.Position + Vector3.UnitY * BoardSizes.BallRadius, new Vector3(BoardSizes.BallDiameter)));
        _box = new Shape(_gl, Box(), [.. tiles]);
        _sphere = new Shape(_gl, Sphere(), [.. balls]);
        _gl.Enable(EnableCap.DepthTest);
        _gl.Enable(EnableCap.CullFace);
        // The meshes wind counter-clockwise by the right-hand rule, which appears clockwise in
        // this left-handed view. With GL's default front face, culling would drop the outer sides
        // and show the inner ones.
        _gl.FrontFace(FrontFaceDirection.CW);
    }

    /// <summary>Returns the milliseconds that the whole frame took, up to its last pixel.</summary>
    public double Frame()
    {
        var start = Stopwatch.GetTimestamp();
        var viewport = _window.Viewport;
        _gl.Viewport(viewport.X, viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        _gl.ClearColor(0.95f, 0.96f, 1, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _sphere.Draw();
        _box.Draw();
        _window.Present();
        // Waits until GL has completed the work; without it the time could cover little more than
        // handing over the commands.
        _gl.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => _window.Dispose();

    /// <summary>The game's own orthographic view: the screen shows twice its size; the world is left-handed.</summary>
    private static Matrix4x4 ToClip(CameraState camera)
    {
        const float Near = 0.3f, Far = 200;
        var size = camera.OrthographicSize;
        // Row vectors apply these from left to right: move the camera to the origin, undo its
        // rotation, centre the depth range, then scale to clip space. A depth of 0.3 becomes
        // -99.85 and then -1, and 200 becomes 1. With size 5 in a window twice as high as wide, y
        // scales by 0.2 and x by 0.4, so 10 units fit vertically and 5 across.
        return Matrix4x4.CreateTranslation(-camera.RawPosition) *
               Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Rotation)) *
               Matrix4x4.CreateTranslation(0, 0, -Near - (Far - Near) / 2) *
               Matrix4x4.CreateScale(Screen.Height / Screen.Width / size, 1 / size, 2 / (Far - Near));
    }

    private uint Program()
    {
        var program = _gl.CreateProgram();
        foreach (var (type, source) in new[]
                 {
                     (ShaderType.VertexShader, VertexShader), (ShaderType.FragmentShader, FragmentShader),
                 })
        {
            var shader = _gl.CreateShader(type);
            _gl.ShaderSource(shader, source);
            _gl.CompileShader(shader);
            _gl.AttachShader(program, shader);
        }

        // A shader that failed to compile also makes the link fail, so this one check catches
        // errors in either source.
        _gl.LinkProgram(program);
        return _gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0
            ? program
            : throw new DisplayException($"The bare shaders failed: {_gl.GetProgramInfoLog(program)}");
    }

    /// <summary>Corners and their normals, from -0.5 to 0.5, and three indices to each triangle.</summary>
    private static (float[] Corners, uint[] Indices) Box()
    {
        var (corners, indices) = (new List<float>(), new List<uint>());
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var normal in axes.Concat(axes.Select(axis => -axis)))
        {
            var across = new Vector3(normal.Y, normal.Z, normal.X);
            var along = Vector3.Cross(normal, across);
            // A vertex takes six floats, so the count divided by 6 is the next vertex's index: 24
            // floats after the first face give 4.
            var first = (uint)(corners.Count / 6);
            foreach (var corner in new[] { -across - along, across - along, across + along, along - across })
            {
                var place = (normal + corner) / 2;
                corners.AddRange([place.X, place.Y, place.Z, normal.X, normal.Y, normal.Z]);
            }

            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return ([.. corners], [.. indices]);
    }

    private static (float[] Corners, uint[] Indices) Sphere()
    {
        var (corners, indices) = (new List<float>(), new List<uint>());
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            for (var slice = 0; slice < SphereSlices; slice++)
            {
                var (radius, y) = MathF.SinCos(MathF.PI * ring / SphereRings);
                var (z, x) = MathF.SinCos(MathF.Tau * slice / SphereSlices);
                // On a unit sphere the normal is also the direction from the centre, so half of it
                // is the corner's position.
                var normal = new Vector3(x * radius, y, z * radius);
                var here = (uint)(corners.Count / 6);
                // Wraps within the ring: on ring 2, slice 11 is followed by 2 * 12 + 0 = 24, that
                // ring's first vertex.
                var next = (uint)(ring * SphereSlices + (slice + 1) % SphereSlices);
                corners.AddRange([normal.X / 2, normal.Y / 2, normal.Z / 2, normal.X, normal.Y, normal.Z]);
                if (ring < SphereRings)
                {
                    indices.AddRange(
                        [here, next, here + SphereSlices, next, next + SphereSlices, here + SphereSlices]);
                }
            }
        }

        return ([.. corners], [.. indices]);
    }

    /// <summary>
    /// Uploaded to the GPU as it lies in memory: Place at byte 0, Size at byte 12, 24 bytes in all.
    /// Reordering or adding fields changes what attributes 2 and 3 read.
    /// </summary>
    private readonly record struct Copy(Vector3 Place, Vector3 Size);

    /// <summary>One mesh in a buffer of its own, drawn once at each of its places.</summary>
    private sealed class Shape
    {
        private readonly GL _gl;
        private readonly uint _vertexArray;
        private readonly uint _indexCount;
        private readonly uint _copies;

        public Shape(GL gl, (float[] Corners, uint[] Indices) mesh, Copy[] places)
        {
            (_gl, _indexCount, _copies) = (gl, (uint)mesh.Indices.Length, (uint)places.Length);
            // Bound before the rest, because the vertex array records the index buffer and the
            // attribute setup that follow; Draw then needs to bind nothing else.
            gl.BindVertexArray(_vertexArray = gl.GenVertexArray());
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
            gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
            gl.BufferData<float>(BufferTargetARB.ArrayBuffer, mesh.Corners, BufferUsageARB.StaticDraw);
            gl.EnableVertexAttribArray(0);
            gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, 6 * sizeof(float), (void*)0);
            gl.EnableVertexAttribArray(1);
            gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, 6 * sizeof(float),
                (void*)(3 * sizeof(float)));
            // Attributes 0 and 1 keep the buffer that was bound when their pointers were set, so
            // binding another one here leaves them intact.
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
            gl.BufferData<Copy>(BufferTargetARB.ArrayBuffer, places, BufferUsageARB.StaticDraw);
            for (var field = 0u; field < 2; field++)
            {
                gl.EnableVertexAttribArray(2 + field);
                gl.VertexAttribPointer(2 + field, 3, VertexAttribPointerType.Float, false, (uint)sizeof(Copy),
                    (void*)(field * sizeof(Vector3)));
                // Steps once per copy instead of once per vertex, so all corners of a piece get
                // the same place and size.
                gl.VertexAttribDivisor(2 + field, 1);
            }
        }

        public void Draw()
        {
            _gl.BindVertexArray(_vertexArray);
            // With an index buffer bound, null means an offset of zero into it. The index type
            // must match the uint indices uploaded above.
            _gl.DrawElementsInstanced(
                PrimitiveType.Triangles, _indexCount, DrawElementsType.UnsignedInt, null, _copies);
        }
    }
}
