/*
 * Fills the running world's scene with a camera and the simplest pieces that stand for a level
 * plan. Build makes one box mesh, one sphere mesh and one material, and all pieces share them,
 * differing in position and scale. Both meshes span -0.5 to 0.5, so a piece's scale is its size in
 * the world.
 */
namespace Rollhome.Bench;

/// <summary>
/// The yardstick: one plain lit box for each tile and one sphere mesh for each ball, and nothing else.
/// </summary>
internal static class BareBoard
{
    private const int SphereRings = 12;
    private const int SphereSlices = 24;

    public static void Build(LevelPlan plan, CameraState view)
    {
        World.Scene.Add(new SceneObject("Camera") { LocalPosition = view.RawPosition, LocalRotation = view.Rotation }
            .With(new Camera { OrthographicSize = view.OrthographicSize }));
        var (box, sphere, material) = (Box(), Sphere(), new Material { Color = Theme.TileTop });
        foreach (var tile in plan.Tiles)
        {
            var size = new Vector3(BoardSizes.TileSpacing, BoardSizes.TileThickness, BoardSizes.TileSpacing);
            // The centre sinks by half the thickness, which puts the box's top face level with the
            // cell's position; balls rise by their radius to rest on that same level.
            Add(box, tile.Cell.Position - Vector3.UnitY * (size.Y / 2), size);
        }

        foreach (var ball in plan.Balls)
        {
            var middle = ball.Cell.Position + Vector3.UnitY * BoardSizes.BallRadius;
            Add(sphere, middle, new Vector3(BoardSizes.BallDiameter));
        }

        void Add(Mesh mesh, Vector3 position, Vector3 size) => World.Scene.Add(
            new SceneObject("Piece") { LocalPosition = position, LocalScale = size }
                .With(new MeshRenderer(mesh, material)));
    }

    private static Mesh Box()
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var normal in axes.Concat(axes.Select(axis => -axis)))
        {
            // Shifting the components turns an axis into one at right angles to it: normal (0, 1,
            // 0) gives across (1, 0, 0) and then along (0, 0, -1).
            var across = new Vector3(normal.Y, normal.Z, normal.X);
            var along = Vector3.Cross(normal, across);
            var first = vertices.Count;
            Vector3[] corners = [-across - along, across - along, across + along, along - across];
            // Faces share no vertices, because each needs its own normal: 6 faces of 4 make 24.
            vertices.AddRange(corners.Select(corner => new Vertex((normal + corner) / 2, normal, Color.White)));
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return new Mesh([.. vertices], [.. indices]);
    }

    private static Mesh Sphere()
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        // Both poles count as rings, so 12 bands need 13 rings, or 312 vertices; the last ring
        // starts no band of its own.
        for (var ring = 0; ring <= SphereRings; ring++)
        {
            for (var slice = 0; slice < SphereSlices; slice++)
            {
                var (radius, y) = MathF.SinCos(MathF.PI * ring / SphereRings);
                var (z, x) = MathF.SinCos(MathF.Tau * slice / SphereSlices);
                var normal = new Vector3(x * radius, y, z * radius);
                // The index is taken before the vertex is added. The remainder closes the ring:
                // after slice 23 comes slice 0 of the same ring.
                var (here, next) = (vertices.Count, ring * SphereSlices + (slice + 1) % SphereSlices);
                vertices.Add(new Vertex(normal / 2, normal, Color.White));
                if (ring < SphereRings)
                {
                    indices.AddRange([here, next, here + SphereSlices, next, next + SphereSlices, here + SphereSlices]);
                }
            }
        }

        return new Mesh([.. vertices], [.. indices]);
    }
}
