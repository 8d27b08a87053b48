namespace Rollhome.Extras;

/// <summary>One state of a <see cref="StateMachine"/>.</summary>
public abstract class StateBase
{
    private bool _startCalledOnce;

    public void OnStateStart()
    {
        if (!_startCalledOnce)
        {
            _startCalledOnce = true;
            DoOnStateStart();
        }
    }

    public void OnStateEnd() => DoOnStateEnd();

    /// <summary>Every frame while the state is current.</summary>
    public abstract void DoState();

    public override string ToString() => GetType().Name;

    /// <summary>The first time that this state becomes current, and never again.</summary>
    protected abstract void DoOnStateStart();

    /// <summary>Every time that it stops being current.</summary>
    protected abstract void DoOnStateEnd();
}
