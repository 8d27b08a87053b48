namespace Rollhome.Core;

/// <summary>Holds the game state, announces its changes and starts the level loads.</summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    private const int FramesPerSecond = 60;

    public static event Action<GameStates>? OnGameStateChange;
    public static event Action? OnBeforeLevelLoad;

    /// <summary>
    /// The frame time, at most one physics step: what moves by it cannot skip a trigger on a slow frame. Within a
    /// step it is that step, whichever hook reads it first.
    /// </summary>
    public static float ClappedDeltaTime =>
        World.Time.IsInStep ? Clock.FixedStep : MathF.Min(World.Time.Delta, Clock.FixedStep);

    /// <summary>The state that the screens show.</summary>
    public GameStates GameState { get; private set; }

    /// <summary>The state that the level's rules go by; it runs ahead of <see cref="GameState"/>.</summary>
    public GameStates GameStateBeforeDelay { get; set; }

    protected override void OnStarted()
    {
        World.Time.TargetFrameRate = FramesPerSecond;
        SceneLoader.Instance.Init();
        SceneLoader.Instance.LoadSceneFirstTime();
    }

    /// <summary>Announces the state even when it is the current one: every new level sets GAME again.</summary>
    public void SetState(GameStates state)
    {
        Log.Info($"SetState: {state}");
        GameState = state;
        if (state is >= GameStates.LOADING and <= GameStates.GAMEOVER)
        {
            OnGameStateChange?.Invoke(state);
        }
    }

    public void LoadLevel()
    {
        OnBeforeLevelLoad?.Invoke();
        SceneLoader.Instance.LoadSceneAsync();
    }
}
