using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>Shows the level-complete panels below it one entry after another, then loads the next level.</summary>
public sealed class LevelCompleteStateController : SingletonComponent<LevelCompleteStateController>
{
    /// <summary>The reward-button panel opens only at level numbers above this.</summary>
    public int rewardButtonFirstViewLevel;

    /// <summary>The entries in order. Each must open exactly one panel that later closes.</summary>
    public required List<LevelCompleteState> levelCompleteStates;

    private List<LevelCompleteStateBase> _states = [];
    private int _statesListIndex;

    /// <summary>Every enabled panel listens; see <see cref="Announce"/>.</summary>
    public static event Action<LevelCompleteState>? OnLevelCompleteStateChange;

    protected override void OnCreated()
    {
        base.OnCreated();
        _states = Owner.FindAllInChildren<LevelCompleteStateBase>(includeInactive: true);
    }

    protected override void OnEnabled() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnDisabled() => GameManager.OnGameStateChange -= OnGameStateChange;

    /// <summary>Opens an entry's panels from outside the chain. No rule calls this.</summary>
    public static void Announce(LevelCompleteState state) => OnLevelCompleteStateChange?.Invoke(state);

    public void SetLevelCompleteStateDone(LevelCompleteStateBase panel)
    {
        _statesListIndex++;
        if (_statesListIndex < levelCompleteStates.Count)
        {
            OpenState(levelCompleteStates[_statesListIndex]);
            return;
        }

        _statesListIndex = 0;
        GameManager.Instance.LoadLevel();
    }

    public void OpenState(LevelCompleteState state)
    {
        foreach (var panel in _states)
        {
            if (panel.state == state)
            {
                panel.Open();
            }
        }
    }

    public void CloseStates() => _states.ForEach(panel => panel.Close());

    private void OnGameStateChange(GameStates gameState)
    {
        if (gameState == GameStates.MENU)
        {
            return;
        }

        _states.ForEach(panel => panel.BodyClose());
        if (gameState == GameStates.LEVELCOMPLETE)
        {
            _statesListIndex = 0;
            OpenState(levelCompleteStates[0]);
        }
    }
}
