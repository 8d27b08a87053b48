namespace Rollhome.App;

/// <summary>What the shop can dress the balls in.</summary>
public sealed record BallLook(Color Color, Color PatternColor, SurfacePattern Pattern)
{
    public static BallLook Plain { get; } = new(Color.White, Color.Hex(0xDDE2FB), SurfacePattern.Dots);
}

/// <summary>What the shop can dress the tiles in.</summary>
public sealed record BoardLook(Color Top, Color Side)
{
    public static BoardLook Plain { get; } = new(Theme.TileTop, Theme.TileSide);
}

/// <summary>The materials that the pieces of one level scene share, so that a new look shows on all at once.</summary>
public sealed class BoardMaterials
{
    public BoardMaterials()
    {
        Apply(BallLook.Plain);
        Apply(BoardLook.Plain);
    }

    public Material Ball { get; } = new() { Gloss = 0.8f };
    public Material TileTop { get; } = new();
    public Material TileSide { get; } = new();

    public void Apply(BallLook look) => (Ball.Color, Ball.PatternColor, Ball.Pattern) = look;

    public void Apply(BoardLook look) => (TileTop.Color, TileSide.Color) = look;
}
