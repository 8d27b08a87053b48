namespace Rollhome.App;

/// <summary>The measures that the pieces agree on. A tile is one unit wide, with its top at height 0.</summary>
public static class BoardSizes
{
    public const float TileSpacing = 1;
    public const float TileThickness = 0.55f;

    public const float BallDiameter = 0.74f;
    public const float BallRadius = BallDiameter / 2;

    /// <summary>A ball's collider: wider than it looks, yet clear of a neighbour's one tile away.</summary>
    public const float BallContactRadius = 0.41f;

    /// <summary>How near to its centre a ball on the floor has come when an element or a hole notices it.</summary>
    public const float NoticeDistance = 0.72f;

    /// <summary>
    /// The highest safe speed. A ball can move for almost two physics steps unseen, and must still be noticed before it
    /// passes the tile's centre.
    /// </summary>
    public const float TopSpeed = NoticeDistance / (2 * Clock.FixedStep);

    /// <summary>The height of the elements that balls roll over.</summary>
    public const float ElementHeight = 0.11f;

    /// <summary>The depth of a hole's dark bottom, which hides the balls in the lower slots.</summary>
    public const float HoleDepth = 0.4f;
}
