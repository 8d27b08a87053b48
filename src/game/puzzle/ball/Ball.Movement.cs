using Rollhome.Core;

namespace Rollhome.Puzzle;

// Rolling, bouncing, falling and coming to rest.
public sealed partial class Ball
{
    private const float FallenScale = 0.1f;

    private Vector3 _targetPosition;
    private Vector3 _moveVector;
    private Vector3? _lastSpotWithFloor;
    private float _currentSpeed;

    /// <summary>The length of this physics step's stride.</summary>
    private float _currentSpeedScaled;

    private bool _canRotate;
    private bool _isReverseRotate;
    private Tween _ballSpeedTween = null!;
    private Tween _fallScaleDown = null!;

    // The ball moves in the physics steps, as many as the frame needs, each at most one physics step long: it never
    // passes a trigger, a hole or a neighbour within a step, and it covers the same ground in the same game time at
    // any frame rate.
    protected override void OnPhysicsStep()
    {
        Move();
        Rotate();
        CheckPosition();
        CheckIsOnTheFloor();
    }

    public void SetRotateState(bool canRotate, bool isReverse) =>
        (_canRotate, _isReverseRotate) = (canRotate, isReverse);

    /// <summary>The bounce: the roll no longer counts, and the ball goes back to the rest that it left.</summary>
    public void HitTheObject(IBallCollidable hitObject)
    {
        hitObject.HitByBall(this);
        Bounce();
    }

    /// <summary>A bounce off the cell that another ball holds, as off a ball that stands there.</summary>
    public void BounceOffClaim() => Bounce();

    private void Bounce()
    {
        var wasLeavingHole = BallState == BallState.RemovedFromHoleReturningToOrigin;
        _ballSpeedTween.Kill();
        _currentSpeed = _ballSettings.MoveBackSpeed;
        _ballsController.BallIn();
        Hub.CameraAdjust.CameraMovement.ShakeIt();
        BallEffectController.BallHit();
        SetRotateState(canRotate: true, isReverse: true);
        SetBallState(BallState.BallHit);

        // Stopped on its way home from a hole, it goes back into it; right beside it, it has not left the trigger and
        // so would never enter it again.
        if (wasLeavingHole)
        {
            HeadOut();
            CurrentHoleBallTrigger?.TakeBack(this);
        }
        else
        {
            HeadHome();
        }
    }

    public bool AfterConditionForCollideForBall() => BallState.IsResting() || BallState.IsRollingFreely();

    public void HitByBall(Ball ballThatHit) =>
        BallEffectController.SwingIt(ballThatHit.Owner.Forward, canLerpColor: true);

    private void Move()
    {
        // A step is never longer than the clapped frame time, so no stride is longer than one physics step's.
        _currentSpeedScaled = _currentSpeed * MathF.Min(World.Time.StepDelta, GameManager.ClappedDeltaTime);
        if (BallState.IsSliding())
        {
            Owner.Position += _moveVector * _currentSpeedScaled;
        }
    }

    private void Rotate()
    {
        if (!_canRotate)
        {
            return;
        }

        var axis = Vector3.Cross(Owner.Forward, Vector3.UnitY).NormalizedOrZero();
        var circumference = Owner.LocalScale.X * MathF.PI;
        var degrees = _currentSpeedScaled / circumference * 360 * _ballSettings.RotateSpeedMultiplier;
        BallMesh.Rotation = Rotations.About(axis, _isReverseRotate ? degrees : -degrees) * BallMesh.Rotation;
    }

    private void CheckPosition()
    {
        if (BallState == BallState.RemovedFromHoleReturningToOrigin && HasMetTheHolderOfItsRest())
        {
            Bounce();
        }
        else if (BallState.SeeksTarget() && HasReachedTarget())
        {
            Owner.Position = _targetPosition;
            OnBallReachedTheTarget();
        }
    }

    private bool HasReachedTarget()
    {
        var toTarget = _targetPosition - Owner.Position;
        if (toTarget.Length() <= _currentSpeedScaled + checkPositionOffSet)
        {
            return true;
        }

        var ahead = Vector3.Dot(toTarget, _moveVector);
        return ahead < 0 && BallState switch
        {
            BallState.BallHit or BallState.RemovedFromHoleReturningToOrigin => false,

            // Nothing else would ever stop it: on its way into a holder a ball cannot even fall.
            BallState.GoingInBallHolder => true,

            // The trigger noticed it only when it was past the middle.
            _ => (toTarget - _moveVector * ahead).Length() <= checkPositionOffSet,
        };
    }

    private void OnBallReachedTheTarget()
    {
        switch (BallState)
        {
            case BallState.GoingInRouter:
                OnInRouter();
                break;
            case BallState.GoingInJump:
                OnInJumper();
                break;
            case BallState.HoleAdjustStart:
                OnHoleAdjusting();
                break;
            case BallState.BallHit or BallState.RemovedFromHoleReturningToOrigin:
                GoOnAlongTheWay();
                break;
            default:
                OnEnterStandState(isNewRest: true);
                break;
        }
    }

    private void CheckIsOnTheFloor()
    {
        if (BallState != BallState.Stand && !BallState.IsRollingFreely())
        {
            return;
        }

        // Tiles never move, so a ball that stands still has no need to look again.
        var underfoot = Owner.Position - Vector3.UnitY * Owner.LocalScale.X;
        if (underfoot == _lastSpotWithFloor || World.Physics.CheckSphere(underfoot, checkFloorRadius, floorMask))
        {
            _lastSpotWithFloor = underfoot;
        }
        else
        {
            BallFalling();
        }
    }

    /// <summary>Gone at once, and as good as fallen: it has left the board and moves no more.</summary>
    public void Vanish()
    {
        LeaveRotaterHand();
        BreakOff();
        KillAll();
        GiveUpClaim();
        SetBallState(BallState.FreeFall);
        Owner.ActiveSelf = false;
        EndVacuumJump();
        EndUndo();
    }

    // A hole may have taken it at its rim, off the line to its slot: it is not in that hole.
    private void BallFalling()
    {
        LeaveTurningRouter();
        GiveUpClaim();
        CurrentHoleBallTrigger?.LetGo(this);
        DeAttachHoleBallTrigger();
        SetBallState(BallState.FreeFall);
        _fallScaleDown.Replay();
    }

    private void RollIt()
    {
        SetRotateState(canRotate: true, isReverse: false);
        BallEffectController.BallOut();
        _ballsController.BallOut();
        SetBallState(BallState.Roll);
        StartBallSpeedTween();
    }

    private void StartBallSpeedTween() => _ballSpeedTween.Replay();

    // Only a plain stand makes a ball an obstacle. A ball that a holder stops has a new rest, which is a move that can
    // be undone, and the spot that a bounce brings it back to: also when a router turned it on its way there.
    private void OnEnterStandState(bool isNewRest = false)
    {
        ForgetTheWay();
        SetRotateState(canRotate: false, isReverse: false);
        BallMesh.LocalRotation = _startRotationOfMesh;
        _currentSpeed = _ballSettings.MoveSpeedStart;
        BallEffectController.BallRollBackDone();

        // The hand first: a ball that left it and passed a router is still that hand's ball.
        if (_rotaterHand != null)
        {
            ReturnToRotaterHand(_rotaterHand);
            return;
        }

        Claim(Owner.Position);
        var hasPassedRouter = _flatFloorRouter != null;
        SetBallState(hasPassedRouter ? BallState.InRouter : BallState.Stand);
        if (!hasPassedRouter || isNewRest)
        {
            _moveBackController.AddMove(isAddToBooster: true);
        }
    }

    private void KillAll()
    {
        BallEffectController.KillEffects();
        _ballSpeedTween.Kill();
        _fallScaleDown.Kill();
        _jumpTween.Kill();
        _holeTween.Kill();
        SetRotateState(canRotate: false, isReverse: false);
    }
}
