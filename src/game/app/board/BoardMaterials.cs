/*
 * Paints a level. BallLook and BoardLook are plain data, while BoardMaterials holds the Material
 * objects that the builders hand to the pieces. Apply writes a look's values into the existing
 * materials instead of replacing them, so whoever holds a reference sees the change. LevelScene
 * creates a new set on each build, and that set starts plain, so any other look has to be applied
 * again after every load or restart.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>What the shop can dress the balls in.</summary>
public sealed record BallLook(Color Color, Color PatternColor, SurfacePattern Pattern)
{
    public static BallLook Plain { get; } = new(Color.White, Color.White, SurfacePattern.None);
}

/// <summary>What the shop can dress the tiles in.</summary>
public sealed record BoardLook(Color Top, Color Side)
{
    public static BoardLook Plain { get; } = new(Theme.TileTop, Theme.TileSide);
}

/// <summary>The materials that the pieces of one level scene share, so that a new look shows on all at once.</summary>
public sealed class BoardMaterials
{
    private const float BallGloss = 0.8f;
    private const float PlasticGloss = 0.3f;
    private const float FlashPatternLightness = 0.3f;

    /// <summary>
    /// Property initialisers run before this body, so the materials exist by the time Apply writes
    /// to them. Ball, TileTop and TileSide get their first colours here.
    /// </summary>
    public BoardMaterials()
    {
        Apply(BallLook.Plain);
        Apply(BoardLook.Plain);
    }

    public Material Ball { get; } = new() { Gloss = BallGloss };
    public Material RollingBall { get; } = BallIn(Theme.Green);
    public Material BlockedBall { get; } = BallIn(Theme.Red);
    public Material SpentBall { get; } = new() { Color = Theme.SpentBall, Gloss = BallGloss };
    public Material BallShadow { get; } = Unlit(Theme.BallShadow);

    public Material TileTop { get; } = new();
    public Material TileSide { get; } = new() { IsLit = false };
    public Material BoardShadow { get; } = Unlit(Theme.BoardShadow);

    public Material HoleRim { get; } = new();
    public Material HoleBottom { get; } = Unlit(Theme.HoleDark);
    public Material VacuumRim { get; } = new() { Color = Theme.VacuumGlow };
    public Material VacuumBottom { get; } = Unlit(Theme.VacuumDepth);
    public Material Spent { get; } = new() { Color = Theme.Spent };

    public Material Router { get; } = Plastic(Theme.Teal);
    public Material Pad { get; } = Plastic(Theme.Coral);
    public Material Holder { get; } = Plastic(Color.White);
    public Material Rotater { get; } = Plastic(Theme.Indigo);
    public Material Gold { get; } = Plastic(Theme.Gold);
    public Material Steel { get; } = Plastic(Theme.Steel);
    public Material Slate { get; } = Plastic(Theme.Slate);

    /// <summary>The paint of the doors and of their buttons, by colour.</summary>
    public ButtonHoleData Doors { get; } = new()
    {
        holeButtonMaterialGroups =
        [
            Door(HoleButtonColor.Red, Theme.Red),
            Door(HoleButtonColor.Blue, Theme.Blue),
            Door(HoleButtonColor.Yellow, Theme.Yellow),
            Door(HoleButtonColor.Green, Theme.Green),
        ],
    };

    /// <summary>
    /// Returns a new material on each call. Parts that must change together have to share one
    /// result, as a door and its button do.
    /// </summary>
    public static Material Plastic(Color color) => new() { Color = color, Gloss = PlasticGloss };

    public static Material Unlit(Color color) => new() { Color = color, IsLit = false };

    public void Apply(BallLook look)
    {
        (Ball.Color, Ball.PatternColor, Ball.Pattern) = look;
        // The flash balls take only the pattern. Their green or red stays, as it carries the
        // meaning of the flash.
        RollingBall.Pattern = BlockedBall.Pattern = look.Pattern;
    }

    /// <summary>
    /// The record deconstructs in the order of its parameters. Swapping Top and Side there would
    /// swap the paints here and still compile, since both are colours.
    /// </summary>
    public void Apply(BoardLook look) => (TileTop.Color, TileSide.Color) = look;

    private static ButtonHoleMaterialGroup Door(HoleButtonColor name, Color color)
    {
        var paint = Plastic(color);
        return new ButtonHoleMaterialGroup { color = name, holeDoorMaterial = paint, buttonMaterial = paint };
    }

    /// <summary>
    /// The pattern lies 0.3 of the way from the body colour to white, so that it shows on any body
    /// colour but white: a channel of 0.5 becomes 0.65.
    /// </summary>
    private static Material BallIn(Color color) => new()
    {
        Color = color,
        PatternColor = Color.Lerp(color, Color.White, FlashPatternLightness),
        Gloss = BallGloss,
    };
}
