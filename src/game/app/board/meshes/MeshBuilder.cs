namespace Rollhome.App;

/// <summary>A point of a rounded rectangle's edge: the centre of its corner, and the way out from there.</summary>
internal readonly record struct EdgePoint(Vector3 Corner, Vector3 Outwards);

/// <summary>One line of a body's profile, running all the way around its <see cref="Outline"/>.</summary>
/// <param name="Radius">How far out from the corners' centres.</param>
/// <param name="Y">The height.</param>
/// <param name="Slope">Degrees by which the surface there leans outwards: 0 looks up, 90 out and -90 in.</param>
/// <param name="Shade">Multiplies the material's colour.</param>
internal readonly record struct Contour(float Radius, float Y, float Slope, Color? Shade = null)
{
    public Vertex At(EdgePoint point)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Slope));
        return new Vertex(
            point.Corner + point.Outwards * Radius + Vector3.UnitY * Y,
            point.Outwards * sin + Vector3.UnitY * cos,
            Shade ?? Color.White);
    }
}

/// <summary>Ground plans, clockwise from the north-east corner. The last point repeats the first.</summary>
internal static class Outline
{
    public static EdgePoint[] Circle(int cornerSteps) => Rounded(0, 0, cornerSteps);

    /// <summary>A rectangle whose corners are rounded about the points (±x, ±z).</summary>
    public static EdgePoint[] Rounded(float x, float z, int cornerSteps)
    {
        Vector3[] corners = [new(x, 0, z), new(x, 0, -z), new(-x, 0, -z), new(-x, 0, z)];
        var points = corners.SelectMany((corner, quarter) => Enumerable.Range(0, cornerSteps + 1).Select(step =>
            new EdgePoint(corner, Towards(90 * (quarter + (float)step / cornerSteps))))).ToList();
        return [.. points, points[0]];
    }

    /// <summary>The level unit vector that many degrees clockwise from north.</summary>
    public static Vector3 Towards(float degrees) => Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(degrees));
}

/// <summary>Makes meshes by sweeping profiles around outlines and circles along paths.</summary>
internal sealed class MeshBuilder
{
    private const int TubeSides = 8;
    private const float Negligible = 1e-7f;

    private readonly Dictionary<Vertex, int> _indices = [];
    private readonly List<List<int>> _parts = [[]];

    /// <summary>For a mesh that never turns: the way it is looked at. Faces turned away are left out.</summary>
    public Vector3? SeenAlong { get; init; }

    /// <summary>What follows goes into the next material slot.</summary>
    public MeshBuilder NextPart()
    {
        _parts.Add([]);
        return this;
    }

    /// <summary>A flat lid, and the flanks that lead down from it.</summary>
    public MeshBuilder Solid(EdgePoint[] outline, params Contour[] profile)
    {
        var lid = Ring(outline, profile[0] with { Slope = 0 });
        for (var i = 2; i < lid.Length; i++)
        {
            Triangle(lid[0], lid[i - 1], lid[i]);
        }

        return Sweep(outline, profile);
    }

    public MeshBuilder Sweep(EdgePoint[] outline, params Contour[] profile)
    {
        for (var i = 1; i < profile.Length; i++)
        {
            Bridge(outline, profile[i - 1], outline, profile[i]);
        }

        return this;
    }

    /// <summary>The surface between two outlines with the same number of points.</summary>
    public MeshBuilder Bridge(EdgePoint[] from, Contour fromContour, EdgePoint[] to, Contour toContour)
    {
        Band(Ring(from, fromContour), Ring(to, toContour));
        return this;
    }

    /// <summary>A round rod with blunt ends along a path that is given from 0 to 1.</summary>
    /// <param name="path">Where the rod's middle runs.</param>
    /// <param name="steps">The number of straight pieces.</param>
    /// <param name="radius">Half its thickness.</param>
    /// <param name="across">A direction that the path never takes.</param>
    public MeshBuilder Tube(Func<float, Vector3> path, int steps, float radius, Vector3 across)
    {
        var points = Enumerable.Range(0, steps + 1).Select(step => path((float)step / steps)).ToArray();
        Vertex[] Section(int step, float tilt)
        {
            var along = Vector3.Normalize(points[Math.Min(step + 1, steps)] - points[Math.Max(step - 1, 0)]);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(tilt));
            var first = Vector3.Normalize(Vector3.Cross(along, across)) * cos + along * sin;
            return
            [
                .. Enumerable.Range(0, TubeSides + 1)
                    .Select(side => Vector3.Transform(first, Rotations.About(along, 360f * side / TubeSides)))
                    .Select(normal => new Vertex(points[step] + normal * radius, normal, Color.White)),
            ];
        }

        Vertex[][] sections =
        [
            Section(0, -90), Section(0, -45),
            .. Enumerable.Range(0, steps + 1).Select(step => Section(step, 0)),
            Section(steps, 45), Section(steps, 90),
        ];
        for (var i = 1; i < sections.Length; i++)
        {
            Band(sections[i - 1], sections[i]);
        }

        return this;
    }

    public Mesh Build() =>
        new([.. _indices.OrderBy(entry => entry.Value).Select(entry => entry.Key)],
            [.. _parts.Select(part => part.ToArray())]);

    private static Vertex[] Ring(EdgePoint[] outline, Contour contour) => Array.ConvertAll(outline, contour.At);

    private void Band(Vertex[] from, Vertex[] to)
    {
        for (var i = 1; i < from.Length; i++)
        {
            Triangle(from[i - 1], from[i], to[i]);
            Triangle(from[i - 1], to[i], to[i - 1]);
        }
    }

    // The corners' normals say which side is out, so no caller has to mind the winding.
    private void Triangle(Vertex a, Vertex b, Vertex c)
    {
        var facing = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        if (Vector3.Dot(facing, a.Normal + b.Normal + c.Normal) < 0)
        {
            (b, c, facing) = (c, b, -facing);
        }

        if (facing.Length() > Negligible && (SeenAlong is not { } view || Vector3.Dot(facing, view) < -Negligible))
        {
            _parts[^1].AddRange(IndexOf(a), IndexOf(b), IndexOf(c));
        }
    }

    private int IndexOf(Vertex vertex)
    {
        _indices.TryAdd(vertex, _indices.Count);
        return _indices[vertex];
    }
}
