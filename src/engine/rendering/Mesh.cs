namespace Rollhome.Engine.Rendering;

/// <summary>A corner of a triangle. <paramref name="Shade"/> multiplies the material's colour there.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Color Shade);

/// <summary>
/// Triangles in one part for each material. It never changes, and is meant to be made once and shared.
/// </summary>
/// <param name="vertices">The corners of all parts.</param>
/// <param name="parts">
/// For each material slot, three indices a triangle, ordered so that Cross(b - a, c - a) points outwards.
/// </param>
public sealed class Mesh(Vertex[] vertices, params int[][] parts)
{
    public IReadOnlyList<Vertex> Vertices => vertices;
    public IReadOnlyList<int[]> Parts => parts;
}
