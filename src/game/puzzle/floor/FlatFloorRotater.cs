namespace Rollhome.Puzzle;

/// <summary>
/// Tapped, it lifts the balls on its hands, carries them half a turn round and sets them down with their headings
/// unchanged. Each turn can be undone. Rolling balls bounce off it.
/// </summary>
public sealed partial class FlatFloorRotater
    : SceneComponent, IFlatFloorElement, ITap, IBallCollidable, IMoveBackApplicable
{
    private const int FullTurn = 360;
    private const int HalfTurn = 180;
    private const int QuarterTurn = 90;
    private const int HalfTurnFlag = 2;

    public float yOffsetForHand = 0.12f;

    /// <summary>The part that lifts and turns, with the hands and their balls below it.</summary>
    public required SceneObject rotaterMesh;

    public Template<RotaterHand>? rotaterHandTemplate;
    public float upDuration;
    public float upOffsetYForRotate;

    /// <summary>The seconds of each step of a turn, and of all the steps of an undo together.</summary>
    public float rotateDuration;

    public float downDuration;

    /// <summary>Its directions in turning order; their number sets the size of a step.</summary>
    public required DirectionHandCount[] directionCounts;

    public SceneObject? originalParentBalls;

    private readonly List<float> _moveAngleInformation = [];
    private GridListCalculator _gridListCalculator = null!;
    private Sequence? _moveAndRotateSequence;
    private Vector3 _rotateMeshCurrentStartLocalPosition;

    /// <summary>What the balls on its hands are doing while it turns or turns back, and none while it rests.</summary>
    public BallState? CarryingState { get; private set; }

    /// <summary>True at the start of every turn and undone turn, false at its end.</summary>
    public static event Action<FlatFloorRotater, bool>? OnRotatingStateChanged;

    private static LevelController Hub => LevelController.Instance;

    public void Init(FlatFloorElementController flatFloorElement)
    {
        _rotateMeshCurrentStartLocalPosition = rotaterMesh.LocalPosition;
        _gridListCalculator = Hub.CurrentLevel.GridListCalculator;
        foreach (var (hand, ball) in HeldBalls())
        {
            hand.Seat = rotaterMesh.ToLocal(ball.Owner.Position);
            ball.OnAttachedToRotater(hand, isStart: true);
        }
    }

    public bool CanRaySelectThis() => true;

    public void OnRaySelect()
    {
        Hub.levelAudioManager.Rotater.PlaySimultaneously();
        OnPressed();
    }

    public Vector3 MiddlePosition() => Owner.Position;

    public bool AfterConditionForCollideForBall() => true;

    public void HitByBall(Ball ballThatHit)
    {
    }

    public SceneObject GetTransform() => Owner;

    public void OnMoveBackBooster()
    {
        SetRotating(true);
        CarryingState = BallState.IsMovingBackByBooster;
        var quarters = _moveAngleInformation[^1] / QuarterTurn;
        _moveAngleInformation.RemoveAt(_moveAngleInformation.Count - 1);
        foreach (var (_, ball) in HeldBalls())
        {
            ball.OnRotaterMoveBackStart();
        }

        Turn((int)MathF.Ceiling(quarters), -QuarterTurn, rotateDuration / quarters, OnMoveBackCompletes);
    }

    /// <summary>Which turns are free. Nothing on the board ever blocks one, so every press is a half turn.</summary>
    public bool[] CheckForAngles() => [true, true, true, true, true];

    /// <summary>The balls on the first <paramref name="count"/> tiles in that direction.</summary>
    public Ball[] CheckIsThereBalls(GeneralDirection generalDirection, int count)
    {
        var spacing = Hub.distanceBetweenFloors;
        var step = BallTransformHelper.GetDirectionToVector(generalDirection) * spacing;
        return
        [
            .. from tile in Enumerable.Range(1, count)
               from ball in _gridListCalculator.BallList
               where ((ball.Owner.Position - Owner.Position - step * tile) with { Y = 0 }).Length() < spacing / 2
               select ball,
        ];
    }

    private void OnPressed()
    {
        var angle = CheckForAngles()[HalfTurnFlag] ? HalfTurn : FullTurn;
        var step = FullTurn / directionCounts.Length;
        var steps = angle / step;
        if (steps == directionCounts.Length)
        {
            // A full turn changes nothing, so it only lifts and lowers, and there is nothing to undo.
            (steps, step) = (1, 0);
        }
        else
        {
            _moveAngleInformation.Add(angle);
            Hub.boostersController.MoveBackBooster.AddMove(this);
        }

        SetRotating(true);
        CarryingState = BallState.InAirByRotater;
        foreach (var (_, ball) in HeldBalls())
        {
            ball.SetBallStateExternal(BallState.InAirByRotater);
        }

        Turn(steps, step, rotateDuration, OnMoveComplete);
    }

    private void Turn(int steps, int stepDegrees, float stepDuration, Action onComplete)
    {
        var lifted = rotaterMesh.LocalPosition + Vector3.UnitY * upOffsetYForRotate;
        _moveAndRotateSequence = Owner.Sequence().Append(rotaterMesh.MoveLocalTo(lifted, upDuration));

        // Counted in whole degrees, so that no error builds up from turn to turn.
        var yaw = MathF.Round(Rotations.YawOf(rotaterMesh.Forward));
        for (var i = 1; i <= steps; i++)
        {
            _moveAndRotateSequence.Append(TurnStep(yaw + (i - 1) * stepDegrees, yaw + i * stepDegrees, stepDuration));
        }

        foreach (var (hand, ball) in HeldBalls())
        {
            _moveAndRotateSequence.Insert(upDuration, ball.Owner.RotateTo(hand.startRotation, steps * stepDuration));
        }

        // A turn holds taps back, so it keeps the balls' time.
        _moveAndRotateSequence
            .Append(rotaterMesh.MoveLocalTo(_rotateMeshCurrentStartLocalPosition, downDuration))
            .InPhysicsSteps()
            .OnComplete(onComplete);
    }

    // Through the angle itself: a rotation to the opposite side could go either way round, and a half turn of a
    // two-direction rotater must go the way that it turns, so that its undo is seen to turn back.
    private Tween TurnStep(float fromYaw, float toYaw, float duration) =>
        rotaterMesh.TweenValue(fromYaw, toYaw, duration, yaw => rotaterMesh.LocalRotation = Rotations.Yaw(yaw));

    private void OnMoveComplete()
    {
        CarryingState = null;
        SetRotating(false);
        foreach (var (hand, ball) in HeldBalls())
        {
            Seat(hand, ball);
            ball.OnAttachedToRotater(hand, isStart: false);
        }

        Hub.CurrentLevel.RotaterMoveDone();
        Hub.boostersController.RefreshAvailability(BoosterType.MoveBack);
    }

    private void OnMoveBackCompletes()
    {
        CarryingState = null;
        foreach (var (hand, ball) in HeldBalls())
        {
            Seat(hand, ball);
            ball.OnRotaterMoveBackDone();
        }

        SetRotating(false);
        Hub.boostersController.MoveBackBooster.OnMoveBackDone();
    }

    private void SetRotating(bool isRotating)
    {
        World.Time.Changing(Owner, "started or stopped a turn");
        Hub.tapDetection.IsRotaterRotating = isRotating;
        OnRotatingStateChanged?.Invoke(this, isRotating);
    }
}
