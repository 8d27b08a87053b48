namespace Rollhome.Puzzle;

// Into a hole, and out of it again by a tap or by the vacuum.
public sealed partial class Ball
{
    /// <summary>Its slot in the hole.</summary>
    private Vector3 _jumpInTargetPosition;

    private Tween<Vector3> _holeTween = null!;

    /// <summary>What the vacuum does once the ball has landed in its hole.</summary>
    private Action? _afterVacuumJump;

    /// <summary>The hole that it is entering, sits in or has not yet quite left.</summary>
    public HoleBallTrigger? CurrentHoleBallTrigger { get; private set; }

    /// <summary>Being lifted out of a hole: no longer in its stack, though the state has yet to change.</summary>
    public bool IsRising { get; private set; }

    public void DeAttachHoleBallTrigger() => CurrentHoleBallTrigger = null;

    public void OnBallHitHole(Vector3 slot, HoleBallTrigger hole)
    {
        _jumpTween.Kill();

        // Off its line, a ball can touch two holes at once.
        if (CurrentHoleBallTrigger != hole)
        {
            CurrentHoleBallTrigger?.LetGo(this);
        }

        CurrentHoleBallTrigger = hole;
        _jumpInTargetPosition = slot;
        GiveUpClaim();
        Approach(slot, BallState.HoleAdjustStart);
    }

    public void OnHoleAdjusting()
    {
        BallRenderController.EndBounceColour();
        GiveUpClaim();
        SetBallState(BallState.HoleAdjusting);
        CurrentHoleBallTrigger?.OnBallFitStart(this);
        MoveInHole(_jumpInTargetPosition, _onSunk);
    }

    /// <summary>The hole gives it another slot, because a ball below it has gone.</summary>
    public void SettleInto(Vector3 slot)
    {
        if (_jumpInTargetPosition == slot)
        {
            return;
        }

        _jumpInTargetPosition = slot;
        if (BallState == BallState.HoleAdjusting)
        {
            MoveInHole(slot, _onSunk);
        }
        else if (BallState == BallState.InHole)
        {
            MoveInHole(slot, static () => { });
        }
    }

    public void RemoveItFromHole()
    {
        StartLeavingHole();
        IsRising = true;
        _departedHole = CurrentHoleBallTrigger;

        // From the moment that it is lifted it is on its way home, unless another ball has taken that spot meanwhile.
        ClaimRestIfFree();

        // Still rolling towards its slot, it would arrive there and sink into a hole that has just let it go.
        if (BallState == BallState.HoleAdjustStart)
        {
            SetBallState(BallState.HoleAdjusting);
        }

        MoveInHole(AtRollHeight(_jumpInTargetPosition), _onRemovedFromHoleDone);
    }

    public void RemoveItFromHoleForVacuumBooster()
    {
        StartLeavingHole();
        CurrentHoleBallTrigger?.OnBallRemoveMoveDone();
    }

    /// <summary>Jumps to its own hole from wherever it is, whatever it is doing. It does not count as a roll.</summary>
    public void OnVacuumJump(Action? onComplete)
    {
        LeaveRotaterHand();
        BreakOff();
        GiveUpClaim();

        // From deep in a hole the arc would come up through the tiles beside it.
        Owner.Position = Owner.Position with { Y = MathF.Max(Owner.Position.Y, StartY) };
        _afterVacuumJump = onComplete;
        JumpIt(jumpVacuumDuration, _vacuumLanded);
    }

    private void VacuumLanded()
    {
        OwnHole.AddJumpingBall(this);
        EndVacuumJump();
    }

    /// <summary>The vacuum hears once of each ball that it pulls, whether it lands or leaves the board on the way.</summary>
    private void EndVacuumJump()
    {
        var after = _afterVacuumJump;
        _afterVacuumJump = null;
        after?.Invoke();
    }

    private void MoveInHole(Vector3 to, Action onComplete) => _holeTween.Replay(to).OnComplete(onComplete);

    private void OnSunk()
    {
        SetBallState(BallState.InHole);
        ShowArrows(false);
        CurrentHoleBallTrigger?.OnBallFit();
        SetRotateState(canRotate: false, isReverse: false);
    }

    private void StartLeavingHole()
    {
        _holeTween.Kill();
        ShowArrows(true);
        SetRotateState(canRotate: true, isReverse: true);
    }

    private void OnRemovedFromHoleDone()
    {
        IsRising = false;
        SetBallState(BallState.RemovedFromHoleReturningToOrigin);
        AddBend(Owner.Position);
        GoOnHome();
        CurrentHoleBallTrigger?.OnBallRemoveMoveDone();
    }
}
