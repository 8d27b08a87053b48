namespace Rollhome.Extras;

/// <summary>Runs one state at a time. It has none until it is given one.</summary>
public abstract class StateMachine : SceneComponent
{
    /// <summary>For display only.</summary>
    public string stateName = "";

    private StateBase? _currentState;

    protected override void OnFrame()
    {
        _currentState?.DoState();
        ShowStateName();
    }

    protected override void OnDestroyed() => SetDeadState();

    public abstract void SetDefaultState();

    public abstract void SetStartState();

    public void SetState(StateBase stateBase)
    {
        ArgumentNullException.ThrowIfNull(stateBase);
        _currentState?.OnStateEnd();
        _currentState = stateBase;
        stateBase.OnStateStart();
        ShowStateName();
    }

    /// <summary>Ends the current state and leaves the machine without one.</summary>
    public void SetDeadState()
    {
        _currentState?.OnStateEnd();
        _currentState = null;
    }

    // Read after the state's own work, which may have moved the machine on.
    private void ShowStateName() => stateName = _currentState?.ToString() ?? "";
}
