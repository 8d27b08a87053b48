namespace Rollhome.Puzzle;

/// <summary>One place for a ball on a rotater's arm.</summary>
public sealed class RotaterHand : SceneComponent
{
    /// <summary>The grip, shown only while the hand holds a ball.</summary>
    public SceneObject[] handParts = [];

    /// <summary>The wiring sets it once the rotater, which lists its hands, has been made.</summary>
    public FlatFloorRotater flatFloorRotater = null!;

    public Ball? attachedBall;

    /// <summary>The heading in the world that its ball has at the end of every turn.</summary>
    public Quaternion startRotation = Quaternion.Identity;

    /// <summary>Where its ball sits, in the space of the rotater's mesh.</summary>
    internal Vector3 Seat { get; set; }
}

/// <summary>One arm of a rotater.</summary>
public sealed class DirectionHandCount
{
    public int handCount;

    /// <summary>How many of its hands hold a ball now.</summary>
    public int currentHandCount;

    public GeneralDirection generalDirection;

    /// <summary>From the middle outwards.</summary>
    public RotaterHand[] rotaterHands = [];
}
