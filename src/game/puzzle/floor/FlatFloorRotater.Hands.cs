namespace Rollhome.Puzzle;

// Letting balls go, taking them back, and what a level editor needs to fit the hands.
public sealed partial class FlatFloorRotater
{
    private const int DirectionsInEditor = 6;

    /// <summary>The hand that holds this ball, if any, lets it go.</summary>
    public void CloseBallHand(Ball ball)
    {
        if (HeldBalls().Find(held => held.Ball == ball).Hand is { } hand)
        {
            Load(hand, null);
        }
    }

    /// <summary>Takes a ball back onto its hand, wherever that has turned to in the meantime.</summary>
    public void OnBallMoveBack(RotaterHand hand, Ball ball)
    {
        ball.Owner.SetParent(rotaterMesh);
        Seat(hand, ball);
        Load(hand, ball);
    }

    /// <summary>For level tools: makes room for every direction that a designer may want.</summary>
    public void OnValidate()
    {
        if (directionCounts.Length < DirectionsInEditor)
        {
            directionCounts = [.. Enumerable.Range(0, DirectionsInEditor).Select(_ => new DirectionHandCount())];
        }
    }

    /// <summary>For level tools: one hand more or less on an arm.</summary>
    public void SetHandValue(GeneralDirection direction, bool isPlus)
    {
        if (Array.Find(directionCounts, arm => arm.generalDirection == direction) is { } arm)
        {
            arm.currentHandCount = arm.handCount = Math.Max(0, arm.handCount + (isPlus ? 1 : -1));
        }
    }

    /// <summary>For level tools: saves the held balls before the rotater is removed.</summary>
    public void EditorDestroy() => DeAttachBalls();

    public void DeAttachBalls()
    {
        foreach (var (_, ball) in HeldBalls())
        {
            ball.Owner.SetParent(originalParentBalls);
        }
    }

    // Hooks for a level editor to find the balls for the hands; here a level file names them.
    public void EditorInit()
    {
    }

    public void SpawnCheckObjects()
    {
    }

    public void GetBalls()
    {
    }

    public IEnumerable<Wait> WaitOneFrameToGetBalls()
    {
        yield return Wait.EndOfFrame;
        GetBalls();
    }

    // An arm is drawn as far as its last loaded hand.
    private static void CloseHandObjectHelper(RotaterHand[] hands)
    {
        var lastLoaded = Array.FindLastIndex(hands, hand => hand.attachedBall != null);
        for (var i = 0; i < hands.Length; i++)
        {
            hands[i].Owner.ActiveSelf = i <= lastLoaded;
            foreach (var part in hands[i].handParts)
            {
                part.ActiveSelf = hands[i].attachedBall != null;
            }
        }
    }

    private List<(RotaterHand Hand, Ball Ball)> HeldBalls() =>
    [
        .. from arm in directionCounts
           from hand in arm.rotaterHands
           where hand.attachedBall != null
           select (hand, hand.attachedBall),
    ];

    private void Load(RotaterHand hand, Ball? ball)
    {
        var arm = directionCounts.First(candidate => candidate.rotaterHands.Contains(hand));
        hand.attachedBall = ball;
        arm.currentHandCount = arm.rotaterHands.Count(each => each.attachedBall != null);
        CloseHandObjectHelper(arm.rotaterHands);
    }

    private void Seat(RotaterHand hand, Ball ball)
    {
        ball.Owner.Position = rotaterMesh.ToWorld(hand.Seat);
        ball.Owner.Rotation = hand.startRotation;
    }
}
