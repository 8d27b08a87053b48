namespace Rollhome.Engine.Physics;

/// <summary>The cells of the ground plane that a shape reaches into, bounds included.</summary>
internal readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    // Cells are one tile wide and centred on whole numbers, so a tile and what stands on it share a single cell.
    public static CellRange Of(in Shape shape)
    {
        var (min, max) = (shape.Center - shape.Reach, shape.Center + shape.Reach);
        return new CellRange(Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -1e6f, 1e6f) + 0.5f);
}

/// <summary>
/// The broad phase: colliders filed by where they stand. The grid wraps around, so it covers any distance with fixed
/// memory, at the price of a few far-away candidates that the exact test turns down.
/// </summary>
internal sealed class ColliderGrid
{
    private const int Width = 64;

    // Enough for a full hole with a ball rolling over it, so that no list has to grow during play.
    private const int RoomPerCell = 24;

    private readonly List<Collider>[] _cells =
        [.. Enumerable.Range(0, Width * Width).Select(_ => new List<Collider>(RoomPerCell))];
    private long _queryCount;

    /// <summary>Files the collider under other cells, or under none.</summary>
    public void Move(Collider collider, CellRange? cells)
    {
        if (cells == collider.Cells)
        {
            return;
        }

        if (collider.Cells is { } before)
        {
            ForEachCell(before, collider, static (cell, leaving) => cell.Remove(leaving));
        }

        if (cells is { } after)
        {
            ForEachCell(after, collider, static (cell, entering) => cell.Add(entering));
        }

        collider.Cells = cells;
    }

    /// <summary>Fills the list with the colliders on those layers that overlap the shape, up to a limit.</summary>
    public void FindOverlaps(in Shape shape, LayerMask layers, List<Collider> found, int limit = int.MaxValue)
    {
        found.Clear();
        _queryCount++;
        var range = Wrapped(CellRange.Of(shape));
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                foreach (var collider in CellAt(x, z))
                {
                    if (!layers.Contains(collider.Layer) || collider.LastQuery == _queryCount)
                    {
                        continue;
                    }

                    collider.LastQuery = _queryCount;
                    if (collider.Shape.Overlaps(shape))
                    {
                        found.Add(collider);
                        if (found.Count == limit)
                        {
                            return;
                        }
                    }
                }
            }
        }
    }

    private static CellRange Wrapped(CellRange range) => range with
    {
        MaxX = Math.Min(range.MaxX, range.MinX + Width - 1),
        MaxZ = Math.Min(range.MaxZ, range.MinZ + Width - 1),
    };

    private List<Collider> CellAt(int x, int z) => _cells[(z & (Width - 1)) * Width + (x & (Width - 1))];

    private void ForEachCell(CellRange range, Collider collider, Action<List<Collider>, Collider> action)
    {
        range = Wrapped(range);
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                action(CellAt(x, z), collider);
            }
        }
    }
}
