namespace Rollhome.Puzzle;

// Letting balls go, taking them back, and what a level editor needs to fit the hands.
public sealed partial class FlatFloorRotater
{
    private const int DirectionsInEditor = 6;

    /// <summary>The hand that holds this ball, if any, lets it go.</summary>
    public void CloseBallHand(Ball ball)
    {
        foreach (var (hand, held) in HeldBalls())
        {
            if (held == ball)
            {
                Load(hand, null);
                return;
            }
        }
    }

    /// <summary>Takes a ball back onto its hand, wherever that has turned to in the meantime.</summary>
    public void OnBallMoveBack(RotaterHand hand, Ball ball)
    {
        ball.Owner.SetParent(rotaterMesh);
        Seat(hand, ball);
        Load(hand, ball);
    }

    /// <summary>Where a ball on that hand sits now, in the world.</summary>
    public Vector3 SeatOf(RotaterHand hand) => rotaterMesh.ToWorld(hand.Seat);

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

    /// <summary>The loaded hands, arm by arm and from the middle outwards, read as they are now.</summary>
    private HeldBallList HeldBalls() => new(directionCounts);

    private void Load(RotaterHand hand, Ball? ball)
    {
        hand.attachedBall = ball;
        foreach (var arm in directionCounts)
        {
            if (Array.IndexOf(arm.rotaterHands, hand) >= 0)
            {
                arm.currentHandCount = arm.rotaterHands.Count(each => each.attachedBall != null);
                CloseHandObjectHelper(arm.rotaterHands);
                return;
            }
        }

        throw new InvalidOperationException("The hand is on none of the rotater's arms.");
    }

    private void Seat(RotaterHand hand, Ball ball)
    {
        ball.Owner.Position = SeatOf(hand);
        ball.Owner.Rotation = hand.startRotation;
    }

    /// <summary>Walks the hands without making a list, so that a turn's end makes no garbage.</summary>
    private readonly struct HeldBallList(DirectionHandCount[] arms)
    {
        public Enumerator GetEnumerator() => new(arms);

        public struct Enumerator(DirectionHandCount[] arms)
        {
            private int _arm;
            private int _hand = -1;

            public readonly (RotaterHand Hand, Ball Ball) Current
            {
                get
                {
                    var hand = arms[_arm].rotaterHands[_hand];
                    return (hand, hand.attachedBall!);
                }
            }

            public bool MoveNext()
            {
                for (; _arm < arms.Length; _arm++, _hand = -1)
                {
                    var hands = arms[_arm].rotaterHands;
                    while (++_hand < hands.Length)
                    {
                        if (hands[_hand].attachedBall != null)
                        {
                            return true;
                        }
                    }
                }

                return false;
            }
        }
    }
}
