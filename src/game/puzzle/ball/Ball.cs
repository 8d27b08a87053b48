namespace Rollhome.Puzzle;

/// <summary>
/// The piece that the player moves. Tapped, it rolls straight ahead until a trigger or the lack of floor decides what
/// follows. This file has its data, its state and the tap; the others have its movement, arrivals and undo.
/// </summary>
public sealed partial class Ball : SceneComponent, ITap, IBallCollidable, IMoveBackApplicable
{
    public const int NoId = -1;

    public int iD = NoId;

    /// <summary>The hole that it belongs to, which is where jump pads and the vacuum send it.</summary>
    public HoleFloorManager? targetHoleFloor;

    // A pad's jump takes longer with the distance, up to a number of tiles; the vacuum's always takes the same.
    public Ease jumpDurationEase;
    public float jumpVacuumDuration = 0.45f;
    public int maxJumpUnitCount = 15;
    public float jumpOneUnitDuration;
    public float jumpPower = 3;
    public Ease jumpEase = Ease.Linear;

    /// <summary>Hidden while the ball sits in a hole.</summary>
    public List<SceneObject> arrows = [];

    /// <summary>The body, which rolls and wobbles while the ball itself keeps its heading.</summary>
    public required SceneObject BallMesh;

    // The probes for a neighbour and for floor.
    public float checkSphereRadius = 0.1f;
    public LayerMask castMask;
    public float checkFloorRadius = 0.5f;
    public required LayerMask floorMask;

    /// <summary>How near to a target counts as being there.</summary>
    public float checkPositionOffSet = 0.05f;

    public float verticalSpeed = 1;
    public float horizontalSpeedDecrease = 0.1f;
    public float fallScaleDownDuration;
    public Ease fallScaleDownEase = Ease.Linear;
    public float holeInDuration = 0.15f;
    public Ease holeInEase = Ease.Linear;
    public bool shouldDrawHitBall;
    public GeneralDirection directionForCastDebug;
    public bool shouldDrawFloorCheck;

    // Each kind of motion that a ball plays again and again is made once, with its callbacks, and replayed.
    private readonly Action _onSunk;
    private readonly Action _onRemovedFromHoleDone;
    private readonly Action _land;
    private readonly Action _flownBack;
    private readonly Action _vacuumLanded;

    private BallMoveBackController _moveBackController = null!;
    private BallsHolesController _ballsController = null!;
    private BallSettings _ballSettings = null!;
    private Vector3 _startScale;
    private Quaternion _startRotationOfMesh;

    /// <summary>Hinted on its way somewhere, it keeps the mark until it rests, so that the hint is seen.</summary>
    private bool _isHintAwaitingRest;

    /// <summary>Every tap that chooses a ball, before it rolls or is grabbed.</summary>
    public static event Action<Ball>? OnBallClicked;

    /// <summary>The height at which it rolls.</summary>
    public float StartY { get; private set; }

    public BallEffectController BallEffectController { get; private set; } = null!;
    public BallRenderController BallRenderController { get; private set; } = null!;
    public SceneObject Transform => Owner;

    /// <summary>Written directly, the level does not hear of the change; see <see cref="SetBallState"/>.</summary>
    public BallState BallState
    {
        get;
        private set
        {
            field = value;
            if (value.IsResting() && TurningRouter == null)
            {
                _isHintAwaitingRest = false;
            }
            else if (!_isHintAwaitingRest || value.IsSunk() ||
                     value is BallState.FreeFall or BallState.GrabbedByGrabber or BallState.NotUsable)
            {
                BallEffectController.HighlightItForHint(false);
            }
        }
    }

    /// <summary>Fallen off, or in a hole and not on its way out again.</summary>
    public bool HasLeftTheBoard => BallState == BallState.FreeFall || (BallState == BallState.InHole && !IsRising);

    /// <summary>Exactly along one of the grid's axes, however often the ball has been turned.</summary>
    private Vector3 Heading =>
        BallTransformHelper.GetDirectionToVector(BallTransformHelper.NearestHeading(Owner.Forward));

    private static LevelController Hub => LevelController.Instance;
    private static GrabBooster Grab => Hub.boostersController.GrabBooster;

    public Ball() => (_onSunk, _onRemovedFromHoleDone, _land, _flownBack, _vacuumLanded) =
        (OnSunk, OnRemovedFromHoleDone, Land, FlownBack, VacuumLanded);

    public void Init(BallsHolesController ballsController)
    {
        _ballsController = ballsController;
        _moveVector = Heading;
        StartY = Owner.Position.Y;
        _startScale = Owner.LocalScale;
        _startRotationOfMesh = BallMesh.LocalRotation;
        _ballSettings = Hub.levelDataContainer.BallSettings;
        _currentSpeed = _ballSettings.MoveSpeedStart;

        _moveBackController = Owner.Require<BallMoveBackController>();
        _moveBackController.Init(this);
        _moveBackController.OnStart();
        Claim(Owner.Position);
        BallEffectController = Owner.Require<BallEffectController>();
        BallRenderController = Owner.Require<BallRenderController>();
        BallEffectController.Init(this);
        BallRenderController.Init(this);
        MakeMotions();
    }

    private void MakeMotions()
    {
        _ballSpeedTween = Owner
            .TweenValue(
                _ballSettings.MoveSpeedStart,
                _ballSettings.MoveSpeedEnd,
                _ballSettings.MoveSpeedChangeDuration,
                speed => _currentSpeed = speed)
            .Eased(_ballSettings.MoveSpeedChangeCurve)
            .InPhysicsSteps()
            .Stopped();
        _fallScaleDown = Owner.ScaleTo(FallenScale, fallScaleDownDuration)
            .Eased(fallScaleDownEase)
            .InPhysicsSteps()
            .OnComplete(() => Owner.ActiveSelf = false)
            .Stopped();
        _holeTween = Owner.MoveTo(default, holeInDuration).Eased(holeInEase).InPhysicsSteps().Stopped();
        _jumpTween = Owner.JumpTo(default, jumpPower, jumps: 1, duration: 0)
            .Eased(jumpEase)
            .InPhysicsSteps()
            .Stopped();
    }

    public void SetBallStateExternal(BallState state) => SetBallState(state);

    /// <summary>Marks the ball as the one to move next, or takes the mark off.</summary>
    public void MarkForHint(bool isMarked)
    {
        _isHintAwaitingRest = isMarked && (!BallState.IsResting() || TurningRouter != null);
        BallEffectController.HighlightItForHint(isMarked);
    }

    public bool CanRaySelectThis() =>
        Grab.IsBoosterActivated ? GrabBooster.ApplicableForThisBooster(BallState) : BallState.IsResting();

    public void OnRaySelect()
    {
        OnBallClicked?.Invoke(this);
        if (Grab.IsBoosterActivated)
        {
            LeaveTurningRouter();
            GiveUpClaim();
            Grab.OnClickedTheBall(this);
            KillAll();
            SetBallState(BallState.GrabbedByGrabber);
            return;
        }

        if (BallState == BallState.AttachedTheRotater)
        {
            LeaveRotaterHand();
        }

        // The player has taken the hint.
        _isHintAwaitingRest = false;

        _wasLandingRefused = false;
        RollIt();
    }

    public Vector3 MiddlePosition() => Owner.Position;

    public SceneObject GetTransform() => Owner;

    /// <summary>Whether something on <see cref="castMask"/> stands one tile away, as seen from the ball.</summary>
    public bool CastIt(GeneralDirection direction) => CastIt(BallTransformHelper.RotateUnitVector3D(
        BallTransformHelper.GetDirectionToVector(direction), Vector3.UnitY, Rotations.YawOf(Owner.Forward)));

    public bool CastIt(Vector3 direction) =>
        World.Physics.CheckSphere(NeighbourSpot(direction), checkSphereRadius, castMask);

    public Collider[] CastIt(Vector3 direction, LayerMask mask) =>
        World.Physics.OverlapSphere(NeighbourSpot(direction), checkSphereRadius, mask);

    private Vector3 NeighbourSpot(Vector3 direction) =>
        AtRollHeight(Owner.Position + direction * Hub.distanceBetweenFloors);

    private Vector3 AtRollHeight(Vector3 point) => point with { Y = StartY };

    private void SetBallState(BallState state)
    {
        World.Time.Changing(Owner, "changed its state");
        BallState = state;
        if (state.IsResting() || state.IsSunk())
        {
            _moveVector = Heading;
        }
        else if (state is BallState.BallHit or BallState.RemovedFromHoleReturningToOrigin)
        {
            _moveVector = -_moveVector;
        }

        Hub.CurrentLevel.OnBallStateChange(this);
    }

    private void ShowArrows(bool areShown)
    {
        foreach (var arrow in arrows)
        {
            arrow.ActiveSelf = areShown;
        }
    }
}
