namespace Rollhome.Puzzle;

public enum BallState
{
    Stand = 0,
    Roll = 1,
    RemovedFromHoleReturningToOrigin = 2,
    FreeFall = 3,

    /// <summary>Taken by a hole, and rolling on to its middle.</summary>
    HoleAdjustStart = 4,

    /// <summary>Sinking into its slot.</summary>
    HoleAdjusting = 5,

    InHole = 6,

    /// <summary>Rolling back from a bounce.</summary>
    BallHit = 7,

    GoingInRouter = 8,

    /// <summary>Being turned by a router, and at every rest from then on.</summary>
    InRouter = 9,

    Jumping = 10,
    AttachedTheRotater = 11,
    InAirByRotater = 12,
    GoingInJump = 13,
    IsMovingBackByBooster = 14,
    GrabbedByGrabber = 15,
    GoingInBallHolder = 16,
    NotUsable = 17,
}

/// <summary>The groups of states that the rules speak of.</summary>
public static class BallStates
{
    /// <summary>Waiting for a tap.</summary>
    public static bool IsResting(this BallState state) =>
        state is BallState.Stand or BallState.InRouter or BallState.AttachedTheRotater;

    /// <summary>On its way somewhere. A falling ball is not: it is as good as gone.</summary>
    public static bool IsInMotion(this BallState state) =>
        !state.IsResting() && state is not (BallState.FreeFall or BallState.InHole or BallState.NotUsable);

    /// <summary>Rolling on the floor, where it can fall off and where holes, routers and jump pads take it.</summary>
    public static bool IsRollingFreely(this BallState state) =>
        state is BallState.Roll or BallState.RemovedFromHoleReturningToOrigin or BallState.HoleAdjustStart
            or BallState.BallHit or BallState.GoingInRouter or BallState.GoingInJump;

    /// <summary>Moved along its line by the frame loop, and not by a tween or a parent.</summary>
    public static bool IsSliding(this BallState state) =>
        state.IsRollingFreely() || state is BallState.FreeFall or BallState.GoingInBallHolder;

    public static bool SeeksTarget(this BallState state) =>
        state.IsSliding() && state is not (BallState.Roll or BallState.FreeFall);

    public static bool IsSunk(this BallState state) => state is BallState.HoleAdjusting or BallState.InHole;
}
