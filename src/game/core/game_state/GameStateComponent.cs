namespace Rollhome.Core;

/// <summary>Follows the game state for as long as it is enabled.</summary>
public abstract class GameStateComponent : SceneComponent
{
    protected abstract void OnStateChange(GameStates state);

    protected override void OnEnabled() => GameManager.OnGameStateChange += OnStateChange;

    protected override void OnDisabled() => GameManager.OnGameStateChange -= OnStateChange;
}

/// <summary>A <see cref="GameStateComponent"/> that does its work in one state.</summary>
public abstract class StateComponent : GameStateComponent
{
    public bool IsInWorkingState => GameManager.Instance.GameState == WorkingState;

    protected abstract GameStates WorkingState { get; }

    protected override void OnStateChange(GameStates state)
    {
        if (state == WorkingState)
        {
            OnStateEnabled();
        }
        else
        {
            OnDifferentStateEnabled(state);
        }
    }

    protected abstract void OnStateEnabled();

    protected virtual void OnDifferentStateEnabled(GameStates state)
    {
    }
}
