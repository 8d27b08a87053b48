namespace Rollhome.Puzzle;

// The ball's side of routers, jump pads, ball holders and rotater hands.
public sealed partial class Ball
{
    /// <summary>The last router that it entered. Never cleared: every later rest is in InRouter.</summary>
    private FlatFloorRouter? _flatFloorRouter;

    private FlatFloorJump? _flatFloorJump;

    /// <summary>The hand that it goes back to whenever it rests, until a ball holder gives it a new home.</summary>
    private RotaterHand? _rotaterHand;

    private Tween<Vector3> _jumpTween = null!;
    private bool _wasLandingRefused;

    /// <summary>The hand that it calls home.</summary>
    public RotaterHand? Hand => _rotaterHand;

    /// <summary>The router that has turned it.</summary>
    public FlatFloorRouter? Router => _flatFloorRouter;

    /// <summary>The router whose turning mesh carries the ball, and which is to send it on.</summary>
    public FlatFloorRouter? TurningRouter { get; private set; }

    /// <summary>Not while its hole keeps refusing it: a pad beyond that hole would throw it round for ever.</summary>
    public bool CanBeThrown => targetHoleFloor != null && (!_wasLandingRefused || OwnHole.TakesLandings);

    private HoleBallTrigger OwnHole =>
        targetHoleFloor?.HoleBallTrigger ?? throw new InvalidOperationException($"'{Owner}' has no hole to jump to.");

    private Vector3 LandingPoint => AtRollHeight(OwnHole.GetTopPosition());

    public void OnEnterRouter(FlatFloorRouter router, Vector3 centre)
    {
        _flatFloorRouter = router;
        Approach(centre, BallState.GoingInRouter);
    }

    public void OnOutRouter()
    {
        _moveVector = Heading;
        AddBend(Owner.Position);
        LeaveTurningRouter();
        RollIt();
    }

    public void OnGoingInJump(Vector3 centre, FlatFloorJump pad)
    {
        _flatFloorJump = pad;
        Approach(centre, BallState.GoingInJump);
    }

    public void OnGoingInBallHolder(Vector3 centre)
    {
        _rotaterHand = null;
        Claim(centre);
        Approach(centre, BallState.GoingInBallHolder);
    }

    public void OnAttachedToRotater(RotaterHand hand, bool isStart)
    {
        // First, so that the record knows the hand.
        _rotaterHand = hand;
        Claim(Owner.Position);
        if (isStart)
        {
            BallState = BallState.AttachedTheRotater;
            _moveBackController.OnStart();
        }
        else
        {
            // The rotater's own entry on the undo stack covers the turn.
            SetBallState(BallState.AttachedTheRotater);
            _moveBackController.AddMove(isAddToBooster: false);
        }
    }

    private void Approach(Vector3 point, BallState state)
    {
        LeaveTurningRouter();
        _targetPosition = AtRollHeight(point);
        SetBallState(state);
    }

    private void OnInRouter()
    {
        SetRotateState(canRotate: false, isReverse: false);
        TurningRouter = _flatFloorRouter!;
        SetBallState(BallState.InRouter);
        AddBend(Owner.Position);
        Owner.SetParent(TurningRouter.Mesh);
        TurningRouter.OnBallIn();
    }

    // Also when something else takes the ball in mid-turn, which must not leave it facing between two headings.
    private void LeaveTurningRouter()
    {
        if (TurningRouter == null)
        {
            return;
        }

        TurningRouter = null;
        Owner.SetParent(Hub.CurrentLevel.BallsParent);
        FaceTheWayItMoves();
    }

    private void FaceTheWayItMoves() => Owner.Rotation = Rotations.LookAlong(_moveVector);

    private void OnInJumper()
    {
        Hub.levelAudioManager.PlayJumpSound();
        AddBend(Owner.Position, pad: _flatFloorJump);
        AddBend(LandingPoint, isJumpedTo: true);
        JumpIt(JumpDuration(Vector3.Distance(Owner.Position, LandingPoint)), _land);
        _flatFloorJump!.JumpAnimator(Owner.Rotation);
        _flatFloorJump = null;
    }

    private float JumpDuration(float distance)
    {
        var units = MathF.Round(distance, MidpointRounding.ToEven);
        var longest = jumpOneUnitDuration * maxJumpUnitCount;
        return jumpDurationEase.Evaluate(0, longest, Maths.Clamp01(units / maxJumpUnitCount));
    }

    private void JumpIt(float duration, Action onComplete)
    {
        SetBallState(BallState.Jumping);
        SetRotateState(canRotate: true, isReverse: false);
        FaceTheWayItMoves();
        _jumpTween.Replay(LandingPoint, duration).OnComplete(onComplete);
    }

    private void Land()
    {
        _wasLandingRefused = !OwnHole.AddJumpingBall(this);
        if (_wasLandingRefused)
        {
            RollIt();
        }
    }

    private void LeaveRotaterHand()
    {
        if (_rotaterHand != null)
        {
            Owner.SetParent(Hub.CurrentLevel.BallsParent);
            _rotaterHand.flatFloorRotater.CloseBallHand(this);
        }
    }

    // The record only changes when the rotater has turned while the ball was away. A ball that comes home while its
    // rotater turns back, which a bounce already under way can, rides on its hand like the others until the turn ends.
    private void ReturnToRotaterHand(RotaterHand hand)
    {
        var rotater = hand.flatFloorRotater;
        rotater.OnBallMoveBack(hand, this);
        if (rotater.CarryingState is { } carried)
        {
            _rotaterHand = hand;
            SetBallState(carried);
        }
        else
        {
            OnAttachedToRotater(hand, isStart: false);
        }
    }
}
