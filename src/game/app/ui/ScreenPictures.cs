using Rollhome.Puzzle;

namespace Rollhome.App;

public enum Mood
{
    Smile,
    Grin,
    Wink,
    Cool,
    StarStruck,
    Sad,
}

public sealed record Emoji(Mood Mood) : Sprite;

/// <summary>
/// The reward wheel's zones: the upper half of a ring about the picture's middle. The angles are the degrees from the
/// centre line at which the zones meet.
/// </summary>
public sealed record Dial(float InnerAngle, float OuterAngle) : Sprite
{
    /// <summary>The radius of the ring's inner edge, as a share of its outer one.</summary>
    public const float Hollow = 0.56f;
}

/// <summary>The wheel's arrow, pointing up from the picture's middle.</summary>
public sealed record DialNeedle : Sprite;

/// <summary>
/// The disc in the middle of the wheel, over the arrow's foot: a picture of its own, as it stays still while the arrow
/// swings, and only the arrow's thin shape is drawn again.
/// </summary>
public sealed record DialHub : Sprite;

/// <summary>White rays that fade outwards, to go behind a prize.</summary>
public sealed record Sunburst : Sprite;

/// <summary>A fat arrow whose tip touches the bottom of the picture.</summary>
public sealed record PointerArrow : Sprite;

/// <summary>The moment, from 0 to 1, of a short film that shows a booster at work.</summary>
public sealed record BoosterFilmFrame(BoosterType Booster, float Time) : Sprite;

public static class BoosterIcons
{
    public static IconShape Of(BoosterType booster) => booster switch
    {
        BoosterType.MoveBack => IconShape.Undo,
        BoosterType.Hint => IconShape.Bulb,
        BoosterType.HoleVacuum => IconShape.Vacuum,
        _ => IconShape.Hook,
    };
}
