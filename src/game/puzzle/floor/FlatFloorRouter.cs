using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Turns the first ball that reaches it by a quarter turn and sends it on. Later balls roll over it.</summary>
public sealed class FlatFloorRouter : SingleInteractable<Ball>, IFlatFloorElement
{
    private const float QuarterTurn = 90;

    public RotateType rotateType;

    /// <summary>The turning part, which carries the ball.</summary>
    public required SceneObject Mesh;

    /// <summary>The arrow, which spins whenever the router does not.</summary>
    public required SpriteRenderer spriteRenderer;

    /// <summary>Degrees a second.</summary>
    public float spriteRotateSpeed;

    public int spriteRotateDirection = 1;
    public float routerRotateDuration;
    public Ease routerRotateEase;

    private Ball? _currentBall;
    private Quaternion _meshTargetRotation;
    private SceneObject _spriteTransform = null!;
    private bool _canRotateSprite = true;

    /// <summary>The quarter turn, made once and played for every ball.</summary>
    private Tween<Quaternion> _turn = null!;

    // Turned by the step, the arrow spins at the same speed at any frame rate.
    protected override void OnPhysicsStep()
    {
        if (_canRotateSprite)
        {
            _spriteTransform.LocalRotation *= Rotations.Roll(-spriteRotateSpeed * GameManager.ClappedDeltaTime);
        }
    }

    public void Init(FlatFloorElementController flatFloorElement)
    {
        _meshTargetRotation = Mesh.Rotation;
        _spriteTransform = spriteRenderer.Owner;
        spriteRotateSpeed *= spriteRotateDirection;
        _turn = Mesh.RotateTo(_meshTargetRotation, routerRotateDuration)
            .Eased(routerRotateEase)
            .InPhysicsSteps()
            .TiedTo(Owner)
            .OnComplete(OnBallOut)
            .Stopped();
    }

    /// <summary>The ball has reached the middle and hangs under <see cref="Mesh"/>.</summary>
    public void OnBallIn()
    {
        _canRotateSprite = false;
        Mesh.Rotation = _meshTargetRotation;
        var degrees = rotateType == RotateType.ClockWise ? QuarterTurn : -QuarterTurn;
        _meshTargetRotation = BallTransformHelper.GetAppliedRotation(Mesh.Rotation, Vector3.UnitY, degrees);
        _turn.Replay(_meshTargetRotation);
    }

    /// <summary>Makes the router ready for one more ball.</summary>
    public void SetCurrentBallNull() => _currentBall = null;

    /// <summary>For an undo that takes the ball back to before it came here.</summary>
    public void LetGo(Ball ball)
    {
        if (_currentBall == ball)
        {
            SetCurrentBallNull();
        }
    }

    /// <summary>For level building: makes the arrow show <see cref="rotateType"/>.</summary>
    public void OnRouterValueChange()
    {
        if (rotateType == RotateType.None)
        {
            Log.Error("Router can not be none");
            return;
        }

        spriteRotateDirection = rotateType == RotateType.ClockWise ? 1 : -1;
        spriteRenderer.FlipX = rotateType == RotateType.CounterClockWise;
    }

    protected override bool PreConditionOnTrigger(Collider other) => _currentBall == null;

    // A ball that flies, falls or is carried past belongs to something else.
    protected override bool AfterConditionOnTrigger(Ball ball) => ball.BallState.IsRollingFreely();

    protected override void OnTriggerInteract(Ball ball)
    {
        _currentBall = ball;
        ball.OnEnterRouter(this, Mesh.Position);
    }

    protected override void OnTriggerInteractExit(Ball ball)
    {
    }

    private void OnBallOut()
    {
        _canRotateSprite = true;

        // A booster may have taken the ball during the turn.
        if (_currentBall?.TurningRouter == this)
        {
            _currentBall.OnOutRouter();
        }
    }
}
