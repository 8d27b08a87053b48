namespace Rollhome.Core;

public interface ISimpleTimerRunner
{
    void AddTimer(SimpleTimer timer);

    void RemoveTimer(SimpleTimer timer);
}

/// <summary>Ticks timers. Changes wait for its next pass, so that end actions may make and stop timers.</summary>
public abstract class BaseSimpleTimerRunner<T> : AutoCreatedSingletonComponent<T>, ISimpleTimerRunner
    where T : BaseSimpleTimerRunner<T>, new()
{
    // Room for the timers that a busy board runs at once, so that the frame after a tap that starts one makes no
    // garbage when the runner takes it on.
    private const int Room = 64;

    private readonly List<SimpleTimer> _timers = new(Room);
    private readonly List<SimpleTimer> _timersToRemove = new(Room);
    private readonly List<SimpleTimer> _timersToAdd = new(Room);

    protected override void OnFrame()
    {
        foreach (var timer in _timersToRemove)
        {
            _timers.Remove(timer);
        }

        _timersToRemove.Clear();
        _timers.AddRange(_timersToAdd);
        _timersToAdd.Clear();
        foreach (var timer in _timers)
        {
            timer.TickTimer();
        }
    }

    public virtual void AddTimer(SimpleTimer timer)
    {
        // A timer that is moved to the runner it is already on must not be counted down twice a frame.
        if (!_timers.Contains(timer))
        {
            _timersToAdd.Add(timer);
        }

        _timersToRemove.Remove(timer);
    }

    public virtual void RemoveTimer(SimpleTimer timer)
    {
        _timersToAdd.Remove(timer);
        _timersToRemove.Add(timer);
    }
}

/// <summary>Dies with the scene, and its timers with it.</summary>
public sealed class SimpleTimerRunner : BaseSimpleTimerRunner<SimpleTimerRunner>;

public sealed class SimpleTimerConstantRunner : BaseSimpleTimerRunner<SimpleTimerConstantRunner>
{
    protected override void OnCreated() => Owner.SurvivesLoads = true;
}
