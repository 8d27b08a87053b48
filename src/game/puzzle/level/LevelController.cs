using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>The names are spelled into the analytics event of a failure.</summary>
public enum FailReason
{
    None = 0,
    ReStart = 1,
}

/// <summary>The level hub: builds the saved level, sees it to its end, and is how its parts find each other.</summary>
public sealed class LevelController : SingletonComponent<LevelController>
{
    public required LevelsData LevelsData;
    public float distanceBetweenFloors = 0.9f;

    /// <summary>Seconds between the end of the completion flight and the level-complete screens.</summary>
    public float levelCompleteTime = 1.5f;

    public float outOfMoveLevelFailDelay = 1;
    public required LevelDataContainer levelDataContainer;
    public required BoostersController boostersController;
    public required EffectsController effectsController;
    public required LevelAudioManager levelAudioManager;
    public required TapDetection tapDetection;

    private int _currentLevelIndex;

    /// <summary>The level stands ready; the state is about to become GAME.</summary>
    public static event Action? OnLevelLoaded;

    /// <summary>
    /// The level is won and its number saved: what else it earns for good is saved now too, before the celebration.
    /// </summary>
    public static event Action? OnLevelWon;

    public CameraAdjust CameraAdjust { get; private set; } = null!;
    public FailReason FailReason { get; private set; }
    public int CurrentLevelNumber { get; private set; }
    public Level CurrentLevel { get; private set; } = null!;

    /// <summary>The rules still apply: the level is neither complete nor failed, whatever the screens show.</summary>
    public static bool IsInPlay => GameManager.Instance.GameStateBeforeDelay == GameStates.GAME;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!IsInstance)
        {
            return;
        }

        levelDataContainer.Init();
        levelAudioManager.Init();
        boostersController.Init();
        CameraAdjust = Owner.RequireInChildren<CameraAdjust>();
        CameraAdjust.Init(this);
        CurrentLevelNumber = LevelsData.GetLevelNumber();
    }

    protected override void OnStarted()
    {
        AnalyticsEventManager.Instance.OnLevelStart();
        GameManager.Instance.GameStateBeforeDelay = GameStates.GAME;
        InitLevel();
        GameManager.Instance.SetState(GameStates.GAME);
    }

    /// <summary>
    /// Builds the saved level's board, dormant, for the start to place: the first frame of the level has enough to do.
    /// </summary>
    public void BuildLevelAhead() => LevelsData.GetLevel(LevelsData.SavedLevel).BuildAhead();

    /// <summary>Progress is saved at once, so that quitting during the celebration loses nothing.</summary>
    public void OnLevelComplete()
    {
        if (GameManager.Instance.GameStateBeforeDelay == GameStates.LEVELCOMPLETE)
        {
            return;
        }

        GameManager.Instance.GameStateBeforeDelay = GameStates.LEVELCOMPLETE;
        AnalyticsEventManager.Instance.OnLevelComplete();
        LevelsData.IncreaseLevel(1);
        boostersController.OnLevelWon();
        OnLevelWon?.Invoke();
        CameraAdjust.CameraMovement.LevelCompleteMove(Celebrate);
    }

    public void OnLevelFail(FailReason failReason)
    {
        if (!IsInPlay)
        {
            return;
        }

        FailReason = failReason;
        GameManager.Instance.GameStateBeforeDelay = GameStates.GAMEOVER;
        AnalyticsEventManager.Instance.LevelFail(failReason);
        GameManager.Instance.SetState(GameStates.GAMEOVER);
    }

    private void InitLevel()
    {
        var template = LevelsData.GetLevel(LevelsData.SavedLevel);
        _currentLevelIndex = LevelsData.GetLevelIndex(template);
        CurrentLevel = template.Create(Owner);
        CurrentLevel.Init(CameraAdjust);
        CurrentLevel.LevelLoaded();
        boostersController.OnLevelSet(CurrentLevel);
        OnLevelLoaded?.Invoke();
    }

    private void Celebrate()
    {
        effectsController.SetEffectActive();
        levelAudioManager.PlayLevelComplete();
        SimpleTimer.Run(levelCompleteTime, ShowLevelComplete);
    }

    // In this order, so that the screens read the number of the level just finished.
    private void ShowLevelComplete()
    {
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        CurrentLevelNumber = int.CreateSaturating(CurrentLevelNumber + 1L);
    }
}
