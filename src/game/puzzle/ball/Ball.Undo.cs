namespace Rollhome.Puzzle;

// The ball's side of the move-back booster.
public sealed partial class Ball
{
    private bool _isBeingUndone;

    /// <summary>Whether the rest that an undo would take it back to is free of other balls.</summary>
    public bool CanBeUndone => !IsSpotTakenByAnother(SpotOf(_moveBackController.StateBefore));

    public void OnMoveBackBooster()
    {
        ResetAll();
        Claim(SpotOf(_moveBackController.StateBefore));
        BallState = BallState.IsMovingBackByBooster;
        _isBeingUndone = true;
        _moveBackController.OnMoveBack(() =>
        {
            OnEnterStandState();
            EndUndo();
        });
        TakeBackHome(_moveBackController.LastState);
    }

    public void OnRotaterMoveBackStart()
    {
        BallState = BallState.IsMovingBackByBooster;
        _moveBackController.SetPrevRotationForRotater();
    }

    public void OnRotaterMoveBackDone()
    {
        // Reported, because the level may have counted this ball as moving, and then keeps all rotaters locked.
        Claim(Owner.Position);
        SetBallState(BallState.AttachedTheRotater);

        // A ball that was off its hand during the undone turn has been carried to a spot of which it has no record.
        _moveBackController.AddMove(isAddToBooster: false);
    }

    /// <summary>Puts the ball back where it last rested, at once.</summary>
    public void OnMoveBackAfterFail()
    {
        ResetAll();
        _moveBackController.OnMoveBackAfterFail();
        OnEnterStandState();
    }

    // The rest that is undone may have come after the ball left its hand or passed a router, which is then free again.
    private void TakeBackHome(MoveBackInformationForBall rest)
    {
        _rotaterHand = rest.Hand;
        if (_flatFloorRouter != rest.Router)
        {
            _flatFloorRouter?.LetGo(this);
            _flatFloorRouter = rest.Router;
        }
    }

    /// <summary>The undo ends when its ball is back, or has left the board on the way.</summary>
    private void EndUndo()
    {
        if (_isBeingUndone)
        {
            _isBeingUndone = false;
            Hub.boostersController.MoveBackBooster.OnMoveBackDone();
        }
    }

    private void ResetAll()
    {
        KillAll();
        BreakOff();
        BallRenderController.SetMaterial(isGray: false);
        SetRotateState(canRotate: true, isReverse: true);
    }

    /// <summary>For a booster that is to move the ball: frees it from whatever has it and shows it whole.</summary>
    private void BreakOff()
    {
        Owner.KillTweens();
        ForgetTheWay();
        LeaveTurningRouter();
        CurrentHoleBallTrigger?.LetGo(this);
        CurrentHoleBallTrigger = null;
        _flatFloorJump = null;
        IsRising = false;
        Owner.ActiveSelf = true;
        Owner.LocalScale = _startScale;
        ShowArrows(true);
    }
}
