namespace Rollhome.Puzzle;

/// <summary>The root of a level template. It sets the board up, and takes stock after every change of a ball.</summary>
public sealed partial class Level : SceneComponent
{
    public const float NoCamOffset = -1;

    public LevelDifficulty LevelDifficulty;
    public required SceneObject BallsParent;
    public required SceneObject FloorsParentParent;

    /// <summary>The ball that the camera flies to at the start.</summary>
    public Ball? FocusBall;

    /// <summary>A factor on the fitted camera size.</summary>
    public float hasCamOffset = NoCamOffset;

    public LevelEdge[] _ballEdges = [];

    public GridListCalculator GridListCalculator { get; private set; } = null!;
    public BallsHolesController BallsHolesController { get; private set; } = null!;
    public int CurrentMoveCount { get; private set; }

    public void Init(CameraAdjust cameraAdjust)
    {
        GridListCalculator = Owner.Require<GridListCalculator>();
        BallsHolesController = Owner.Require<BallsHolesController>();

        // Balls first: a rotater's set-up works on the history of those it holds.
        BallsHolesController.Init();
        foreach (var floor in Owner.FindAllInChildren<FloorBase>())
        {
            floor.Init();
        }

        var sizeFactor = Maths.Approximately(hasCamOffset, NoCamOffset) ? 1 : hasCamOffset;
        cameraAdjust.SetCameraAdjustments(GridListCalculator, sizeFactor);
        CurrentMoveCount = 0;
    }

    public void OnBallStateChange(Ball ball)
    {
        if (!LevelController.IsInPlay)
        {
            return;
        }

        var hub = LevelController.Instance;
        hub.levelAudioManager.OnBallState(ball);

        var (isAnyMoving, grabbable) = (false, 0);
        foreach (var each in BallsHolesController.Balls)
        {
            isAnyMoving |= each.BallState.IsInMotion();
            grabbable += GrabBooster.ApplicableForThisBooster(each.BallState) ? 1 : 0;
        }

        hub.boostersController.GrabBooster.OnBallStatesChanged(grabbable);
        hub.boostersController.RefreshAvailability(BoosterType.Hint);

        // An undo may wait for a ball that is on its way to the spot it would go back to. A turning rotater keeps the
        // bar shut, and sees to the undo's button when it has turned.
        if (!hub.tapDetection.IsRotaterRotating)
        {
            hub.boostersController.RefreshAvailability(BoosterType.MoveBack);
        }
        hub.tapDetection.IsThereAnyBallThatIsMoving = isAnyMoving;

        // A ball can leave the board uncounted, and an empty board leaves the player nothing to tap.
        if (BallsHolesController.IsComplete() || BallsHolesController.IsBoardEmpty())
        {
            hub.OnLevelComplete();
        }
    }

    // Moments in a level's life at which no rule acts.
    public void LevelLoaded()
    {
    }

    public void RotaterMoveDone()
    {
    }

    public void OnBeforeDestroyStart()
    {
    }
}

public sealed record LevelEdge(GeneralDirection Direction, SceneObject EdgeTransform, Vector3 Value);
