using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Has a hook carry off the ball that the player picks, which then no longer counts.</summary>
public sealed class GrabBooster : SceneComponent, IMechanicBooster
{
    private bool _isUsable;

    /// <summary>Armed or at work.</summary>
    public bool IsBoosterActivated { get; private set; }

    public GrabHookController GrabHookController { get; private set; } = null!;

    private static LevelController Hub => LevelController.Instance;
    private static List<Ball> Balls => Hub.CurrentLevel.BallsHolesController.Balls;

    protected override void OnDestroyed() => GameManager.OnGameStateChange -= OnGameStateChange;

    /// <summary>A rotater's hand does not give its ball up to the hook.</summary>
    public static bool ApplicableForThisBooster(BallState state) => state is BallState.Stand or BallState.InRouter;

    public void Init()
    {
        GrabHookController = Owner.RequireInChildren<GrabHookController>();
        GrabHookController.Init();
        GameManager.OnGameStateChange += OnGameStateChange;
    }

    public BoosterType GetBoosterType() => BoosterType.Grab;

    public bool IsUsable() => _isUsable;

    public void OnLevelSet(Level level, BoosterAvailability boosterAvailability) =>
        boosterAvailability.IsAvailable = _isUsable = IsAnyBallGrabbable();

    public void UseBooster()
    {
        IsBoosterActivated = true;
        SetHighlightForAll(true);
    }

    public void CancelBooster()
    {
        GrabHookController.OnBeforeCancel();
        IsBoosterActivated = false;
        SetHighlightForAll(false);
    }

    public void OnBallStatesChanged(int statesForGrabCount)
    {
        // A ball that comes to rest while the grab waits for a tap can be taken too, and so shows it.
        if (IsBoosterActivated && !Hub.tapDetection.IsBoosterDoingItsJob)
        {
            SetHighlightForAll(true);
        }

        if (_isUsable != statesForGrabCount > 0)
        {
            _isUsable = !_isUsable;
            Hub.boostersController.ChangeOneAvailability(BoosterType.Grab, _isUsable);
        }
    }

    public void OnClickedTheBall(Ball ball)
    {
        SetHighlightForAll(false);
        Hub.tapDetection.IsBoosterDoingItsJob = true;
        GrabHookController.OnBallClickedForGrabBooster(ball);
    }

    public void DestroyGrabbedBall(Ball ball)
    {
        Hub.CurrentLevel.BallsHolesController.RemoveBallOnGrabBooster(ball);
        Hub.CurrentLevel.GridListCalculator.RemoveBall(ball);
        ball.targetHoleFloor?.RemoveBallGrabBooster(ball);
        Hub.boostersController.MoveBackBooster.RemoveAllMoveBelongToThis([ball]);

        // With one ball fewer to count, this report may complete the level.
        ball.SetBallStateExternal(BallState.NotUsable);
        ball.Owner.Destroy();

        IsBoosterActivated = false;
        Hub.tapDetection.IsBoosterDoingItsJob = false;
        Hub.boostersController.OnBoosterJobFinished();
    }

    private static bool IsAnyBallGrabbable() => Balls.Exists(ball => ApplicableForThisBooster(ball.BallState));

    // Off goes to every ball: one that was outlined in a router has been sent on since.
    private static void SetHighlightForAll(bool isHighlight)
    {
        foreach (var ball in Balls)
        {
            ball.BallEffectController.HighlightItForGrab(isHighlight && ApplicableForThisBooster(ball.BallState));
        }
    }

    private void OnGameStateChange(GameStates state)
    {
        if (state == GameStates.GAME)
        {
            _isUsable = IsAnyBallGrabbable();
        }
    }
}
