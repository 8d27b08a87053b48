using static Rollhome.App.BoardSizes;

namespace Rollhome.App;

/// <summary>The meshes that a board has by the hundred, without the faces that the camera never sees.</summary>
internal sealed class TileMeshes
{
    private const int MostTilesOfASmallBoard = 90;

    private const float CornerRadius = 0.12f;
    private const float Core = TileSpacing / 2 - CornerRadius;
    private const float BevelWidth = 0.05f;
    private const float BevelDepth = 0.035f;

    // The rim stays inside the tile's top face, and clear of a ball in the row in front, whose top shows over the
    // front of this tile. A sinking ball is in the mouth for too short a time to show that it is the wider.
    private const float RimOuterRadius = 0.365f;
    private const float RimHeight = 0.025f;
    private const float MouthRadius = 0.31f;

    private static readonly Color _darkTile = new(0.945f, 0.95f, 0.985f);
    private static readonly Color _bevelLight = new(1.1f, 1.09f, 1.03f);
    private static readonly Color _groove = new(0.79f, 0.8f, 0.92f);
    private static readonly Color _wallTop = Color.Hex(0x565CA6);
    private static readonly Color _wallBottom = Color.Hex(0x262953);

    private static readonly Contour _sideTop = new(CornerRadius, -BevelDepth, 90);
    private static readonly Contour _sideBottom = new(CornerRadius, -TileThickness, 90, new Color(0.88f, 0.88f, 0.93f));

    private static readonly TileMeshes _fine = new(cornerSteps: 4, holeSteps: 8);
    private static readonly TileMeshes _coarse = new(cornerSteps: 2, holeSteps: 4);

    private readonly Mesh[] _flats;
    private readonly Mesh[] _holes;

    private TileMeshes(int cornerSteps, int holeSteps)
    {
        var square = Outline.Rounded(Core, Core, cornerSteps);
        _flats = [BuildFlat(square, Color.White), BuildFlat(square, _darkTile)];
        _holes = [BuildHole(holeSteps, Color.White), BuildHole(holeSteps, _darkTile)];
        HoleBottom = NewBuilder()
            .Solid(Outline.Circle(holeSteps), new Contour(MouthRadius, -HoleDepth, 0))
            .Build();
    }

    /// <summary>The south face between a tile's corners. No other side ever faces the camera.</summary>
    public static Mesh SouthSide { get; } =
        NewBuilder().Sweep(Outline.Rounded(Core, Core, 1)[3..5], _sideTop, _sideBottom).Build();

    public Mesh HoleBottom { get; }

    /// <summary>The tiles of a large board are small on the screen and make do with fewer triangles.</summary>
    public static TileMeshes For(int tileCount) => tileCount <= MostTilesOfASmallBoard ? _fine : _coarse;

    /// <summary>Its slots are the top and the corners' sides.</summary>
    public Mesh Flat(Cell cell) => _flats[Chequer(cell)];

    /// <summary>Its slots are the top, the rim with the shaft, and the corners' sides.</summary>
    public Mesh Hole(Cell cell) => _holes[Chequer(cell)];

    private static int Chequer(Cell cell) => (cell.Column + cell.Row) & 1;

    private static MeshBuilder NewBuilder() => new() { SeenAlong = CameraWiring.Forward };

    private static Mesh BuildFlat(EdgePoint[] square, Color shade) =>
        WithCorners(NewBuilder().Solid(square, Top(shade)).Sweep(square, Bevel(shade)), square);

    private static Mesh BuildHole(int steps, Color shade)
    {
        var (square, circle) = (Outline.Rounded(Core, Core, steps), Outline.Circle(steps));
        var builder = NewBuilder()
            .Sweep(square, Bevel(shade))
            .Bridge(square, Top(shade), circle, new Contour(RimOuterRadius, 0, 0, shade))
            .NextPart()
            .Sweep(circle, new Contour(RimOuterRadius, 0, 15), new Contour(MouthRadius, RimHeight, 0))
            .Sweep(circle,
                new Contour(MouthRadius, RimHeight, -30, _wallTop),
                new Contour(MouthRadius, -HoleDepth, -30, _wallBottom));
        return WithCorners(builder, Outline.Rounded(Core, Core, steps / 2));
    }

    private static Contour Top(Color shade) => new(CornerRadius - BevelWidth, 0, 0, shade);

    private static Contour[] Bevel(Color shade) =>
        [Top(shade * _bevelLight), new(CornerRadius, -BevelDepth, 25, _groove)];

    // Every tile has its two southern corners, which show through the gap where four tiles meet.
    private static Mesh WithCorners(MeshBuilder builder, EdgePoint[] square)
    {
        var corner = square.Length / 4;
        return builder.NextPart()
            .Sweep(square[corner..(2 * corner)], _sideTop, _sideBottom)
            .Sweep(square[(2 * corner)..(3 * corner)], _sideTop, _sideBottom)
            .Build();
    }
}
