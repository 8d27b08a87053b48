namespace Rollhome.Core;

/// <summary>A delayed call or countdown in game time. Unless made constant, it ends silently with the scene.</summary>
public sealed class SimpleTimer
{
    public readonly string? nameOfRunner;

    private readonly Action? _endAction;
    private bool _doNotDestroyOnEnd;
    private bool _autoRestart;
    private float _targetTimeStart;
    private float _targetTime;
    private bool _stopped = true;
    private ISimpleTimerRunner? _runner;
    private Action? _onBeforeDestroy;
    private Action<float>? _onTick;
    private long _frameSet;
    private float _timeIntoFrameSet;

    private SimpleTimer(float targetTime, Action? endAction, string? name)
    {
        SetTime(targetTime);
        _endAction = endAction;
        nameOfRunner = name;
        SetRunner(isConstantOnScenes: false);
    }

    /// <summary>
    /// A timer that waits for <see cref="Start"/>; none, and an error line, for a time that is not positive.
    /// </summary>
    public static SimpleTimer? Create(float targetTime, Action? endAction, string? nameOfRunner = null)
    {
        if (targetTime > 0)
        {
            return new SimpleTimer(targetTime, endAction, nameOfRunner);
        }

        Log.Error("Target time sıfırdan büyük olmalıdır.");
        return null;
    }

    public static SimpleTimer? Run(float targetTime, Action? endAction, string? nameOfTimer = null)
    {
        var timer = Create(targetTime, endAction, nameOfTimer);
        timer?.Start();
        return timer;
    }

    public bool IsPlaying() => !_stopped;

    public void Start() => _stopped = false;

    public void Pause() => _stopped = true;

    /// <summary>Ends the timer for good, without its end action.</summary>
    public void Stop()
    {
        _stopped = true;
        _targetTime = 0;
        DestroyTimer();
    }

    public void Restart() => RestartAndResetTargetTime(_targetTimeStart);

    public void RestartAndResetTargetTime(float time)
    {
        SetTime(time);
        _stopped = false;
    }

    public SimpleTimer SetAutoRestart(bool autoRestart)
    {
        _autoRestart = autoRestart;
        return this;
    }

    public SimpleTimer SetConstantOnScenes(bool isConstantOnScenes)
    {
        SetRunner(isConstantOnScenes);
        return this;
    }

    /// <summary>Keeps the timer after its end, so that it can be restarted.</summary>
    public SimpleTimer SetDoNotDestroyOnEnd(bool doNotDestroyOnEnd)
    {
        _doNotDestroyOnEnd = doNotDestroyOnEnd;
        return this;
    }

    public SimpleTimer OnBeforeDestroy(Action callback)
    {
        _onBeforeDestroy = callback;
        return this;
    }

    /// <summary>The callback gets the remaining seconds on every counted frame.</summary>
    public SimpleTimer OnTick(Action<float> callback)
    {
        _onTick = callback;
        return this;
    }

    internal void TickTimer()
    {
        if (_stopped || _targetTime <= 0)
        {
            return;
        }

        // A callback that throws is logged, and the timer and those after it go on as if it had not.
        _targetTime -= World.Time.Frame == _frameSet
            ? MathF.Max(World.Time.Delta - _timeIntoFrameSet, 0)
            : World.Time.Delta;
        if (_onTick != null)
        {
            Log.Guard((Tick: _onTick, Left: _targetTime), static tick => tick.Tick(tick.Left));
        }

        if (_targetTime > 0)
        {
            return;
        }

        Log.Guard(_endAction);
        if (_autoRestart)
        {
            _targetTime = _targetTimeStart;
        }
        else if (!_doNotDestroyOnEnd)
        {
            DestroyTimer();
        }
    }

    // Set in a physics step, such as when a ball reaches something, a timer counts from the end of that step rather
    // than from the start of the frame, so that it ends at the same game time at any frame rate.
    private void SetTime(float time)
    {
        _targetTimeStart = _targetTime = time;
        (_frameSet, _timeIntoFrameSet) = (World.Time.Frame, World.Time.IsInStep ? World.Time.TimeIntoFrame : 0);
    }

    private void SetRunner(bool isConstantOnScenes)
    {
        _runner?.RemoveTimer(this);
        _runner = isConstantOnScenes ? SimpleTimerConstantRunner.Instance : SimpleTimerRunner.Instance;
        _runner.AddTimer(this);
    }

    private void DestroyTimer()
    {
        Log.Guard(_onBeforeDestroy);
        _runner?.RemoveTimer(this);
        _runner = null;
    }
}
