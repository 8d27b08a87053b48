/*
 * Runs iterators in stretches, each up to the next Wait that they yield. RoutineRunner runs the
 * first stretch at once in Start, then looks for due routines in two passes, Resume and
 * ResumeAtEndOfFrame. A routine ends when its steps run out, when it is stopped or when its owner
 * is destroyed, and only the second pass removes it from the list.
 */
namespace Rollhome.Engine;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly record struct Wait
{
    public static Wait NextFrame => default;

    /// <summary>After this frame's tweens and camera have moved, before it is drawn.</summary>
    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal float Duration { get; private init; }
    internal bool IsEndOfFrame { get; private init; }

    /// <summary>The first later frame at which that much game time has passed.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };
}

/// <summary>A sequence of steps that resumes across frames; see <see cref="SceneComponent.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly SceneComponent _owner;
    private readonly IEnumerator<Wait> _steps;
    private long _waitingSinceFrame;
    private double _dueTime;
    private bool _hasEnded;

    internal Routine(SceneComponent owner, IEnumerable<Wait> steps) =>
        (_owner, _steps) = (owner, steps.GetEnumerator());

    public bool IsRunning => !_hasEnded && !_owner.IsDestroyed;

    public void Stop() => _hasEnded = true;

    /// <summary>
    /// An end-of-frame wait ignores frame and time, so it can be met in the frame that yielded it.
    /// Other waits need a later frame, even with a duration of 0.
    /// </summary>
    internal bool IsDue(bool isEndOfFrame) =>
        IsRunning && _steps.Current.IsEndOfFrame == isEndOfFrame &&
        (isEndOfFrame || (World.Time.Frame > _waitingSinceFrame && World.Time.Elapsed >= _dueTime));

    internal void Resume() => Log.Guard(this, static routine => routine.RunToNextWait());

    private void RunToNextWait()
    {
        // Stays false if a step throws, so the finally block ends the routine. The |= there keeps
        // a Stop that the steps themselves called.
        var goesOn = false;
        try
        {
            goesOn = _steps.MoveNext();
            _waitingSinceFrame = World.Time.Frame;
            _dueTime = World.Time.Elapsed + _steps.Current.Duration;
        }
        finally
        {
            _hasEnded |= !goesOn;
        }
    }
}

internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public Routine Start(SceneComponent owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (routine.IsRunning)
        {
            routine.Resume();
            _routines.Add(routine);
        }

        return routine;
    }

    public void Resume() => ResumeDue(isEndOfFrame: false);

    public void ResumeAtEndOfFrame()
    {
        ResumeDue(isEndOfFrame: true);
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private void ResumeDue(bool isEndOfFrame)
    {
        // Routines started by a resumed one are added behind count and left for a later pass.
        // Nothing is removed during the loop, so the indices hold.
        for (int i = 0, count = _routines.Count; i < count; i++)
        {
            if (_routines[i].IsDue(isEndOfFrame))
            {
                _routines[i].Resume();
            }
        }
    }
}
