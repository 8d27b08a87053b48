namespace Rollhome.Engine.Tweening;

public enum LoopStyle
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It plays from the next tween update on, reads its start value when it begins, and ends
/// silently when it is killed or its owner is destroyed. Make one with the methods of <see cref="Tweens"/>.
/// </summary>
/// <remarks>
/// A tween that plays again and again, such as a ball's sinking into a hole, may be made once, kept and played anew
/// with <see cref="Replay"/>: that allocates nothing, so the frames of play stay free of garbage.
/// </remarks>
public abstract class Tween
{
    public const int Forever = -1;

    private long _frameMade;
    private float _timeIntoFrameMade;
    private long _stepMade = -1;
    private double _elapsed;
    private long _stepsPlayed;
    private bool _hasEnded;

    private protected Tween(SceneObject owner, Ease ease)
    {
        Owner = owner;
        Ease = ease;
        NoteStart();
        World.Tweens.Add(this);
    }

    /// <summary>The seconds that one loop takes.</summary>
    public float Duration { get; private protected set; }

    public bool IsPlaying => !_hasEnded && !Owner.IsDestroyed;

    internal SceneObject Owner { get; set; }

    /// <summary>The object whose pose this changes, if any.</summary>
    internal SceneObject? Target { get; init; }

    internal Ease Ease { get; set; }
    internal Curve? Curve { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopStyle LoopStyle { get; set; }
    internal bool EndsWhenInactive { get; set; }
    internal bool IsInSequence { get; set; }
    internal bool PlaysInSteps { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }

    /// <summary>Whether its runner holds it, which it does from its start until the update after its end.</summary>
    internal bool IsEnlisted { get; set; }

    /// <summary>The update pass in which it was played anew, which is not to play it as well.</summary>
    internal long ReplayedInPass { get; private set; } = -1;

    /// <summary>Stops where it is and never completes.</summary>
    public void Kill() => _hasEnded = true;

    /// <summary>
    /// Plays again from the start, whether it has ended, been killed or is still playing, and reads its start value
    /// afresh when it begins. Like a new tween it plays from the next update of its kind on. One whose owner is
    /// destroyed stays ended.
    /// </summary>
    public Tween Replay()
    {
        if (IsInSequence)
        {
            throw new InvalidOperationException("A tween in a sequence plays with its sequence.");
        }

        Rewind();
        NoteStart();
        ReplayedInPass = World.Tweens.Pass;
        World.Tweens.Add(this);
        return this;
    }

    internal virtual void KillIfMoving(SceneObject target) => _hasEnded |= Target == target;

    /// <summary>
    /// The part of a frame's time that lies after the tween was made. One made in a physics step starts at the end of
    /// that step and not with the frame. One that plays in the steps starts with the next step.
    /// </summary>
    internal float TimeSinceMade(float delta, long frame, float timeIntoFrame) =>
        _frameMade == frame ? Math.Clamp(timeIntoFrame - _timeIntoFrameMade, 0, delta) : delta;

    /// <summary>Plays on as a tween of its own, once a frame.</summary>
    internal void Advance(float delta)
    {
        if (!CanPlay())
        {
            return;
        }

        var loopBefore = Duration > 0 ? (long)(_elapsed / Duration) : 0;
        _elapsed += delta;
        var loop = Duration > 0 ? (long)(_elapsed / Duration) : 0;
        Play(loopBefore, loop, Duration > 0 ? (float)(_elapsed / Duration - loop) : 1);
    }

    /// <summary>
    /// Plays on by one physics step. Its length is counted in whole steps, so that it ends at the same step however
    /// the seconds add up.
    /// </summary>
    internal void AdvanceStep()
    {
        if (_stepMade == World.Time.Steps || !CanPlay())
        {
            return;
        }

        var length = Clock.StepsIn(Duration);
        var loopBefore = length > 0 ? _stepsPlayed / length : 0;
        _stepsPlayed++;
        var loop = length > 0 ? _stepsPlayed / length : 0;
        Play(loopBefore, loop, length > 0 ? (float)(_stepsPlayed % length) / length : 1);
    }

    private void Play(long loopBefore, long loop, float progress)
    {
        var isOver = Duration <= 0 || (Loops != Forever && loop >= Loops);
        if (isOver)
        {
            (loop, progress) = (Math.Max(Loops - 1, 0), 1);
        }
        else if (loop != loopBefore && LoopStyle == LoopStyle.Restart)
        {
            Apply(1);
        }

        Show(LoopStyle == LoopStyle.Yoyo && loop % 2 == 1 ? 1 - progress : progress);
        if (isOver && IsPlaying)
        {
            _hasEnded = true;
            Log.Guard(Completed);
        }
    }

    /// <summary>Plays as one step of a sequence, which keeps the time.</summary>
    internal void ShowInSequence(float progress)
    {
        if (CanPlay())
        {
            Show(progress);
            if (progress >= 1 && IsPlaying)
            {
                Log.Guard(Completed);
            }
        }
    }

    /// <summary>Writes the value for an eased progress, which may overshoot 0 to 1.</summary>
    private protected abstract void Apply(float amount);

    /// <summary>Forgets what the last play read or drew, before it plays again.</summary>
    private protected abstract void Restart();

    /// <summary>Back to the start, to play again alone or with its sequence.</summary>
    internal void Rewind()
    {
        (_elapsed, _stepsPlayed) = (0, 0);
        _hasEnded = false;
        Restart();
    }

    /// <summary>Made inside a physics step, it starts at that step's end.</summary>
    private void NoteStart()
    {
        (_frameMade, _timeIntoFrameMade) = (World.Time.Frame, World.Time.IsInStep ? World.Time.TimeIntoFrame : 0);
        _stepMade = World.Time.IsInStep ? World.Time.Steps : -1;
    }

    private bool CanPlay()
    {
        _hasEnded |= EndsWhenInactive && !Owner.IsActive;
        return IsPlaying;
    }

    private void Show(float progress)
    {
        Apply(Curve?.Evaluate(progress) ?? Ease.Evaluate(progress));
        if (IsPlaying)
        {
            Log.Guard(Updated);
        }
    }
}

/// <summary>
/// A change of one value from a start to an end. The start is either given or read when the tween begins; the
/// writer gets both and the eased progress. Kept, it may be played again towards another end.
/// </summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T>? _read;
    private readonly Action<T, T, float> _write;
    private T _from;
    private T _start = default!;
    private bool _hasBegun;

    internal Tween(SceneObject owner, float duration, Func<T>? read, T from, T to, Action<T, T, float> write)
        : base(owner, Ease.OutQuad)
    {
        Duration = duration;
        (_read, _from, To, _write) = (read, from, to, write);
    }

    /// <summary>The value that it ends at. A change shows from the next play on, so set it before a replay.</summary>
    public T To { get; set; }

    /// <inheritdoc cref="Tween.Replay"/>
    public Tween<T> Replay(T to)
    {
        To = to;
        Replay();
        return this;
    }

    /// <inheritdoc cref="Tween.Replay"/>
    public Tween<T> Replay(T to, float duration)
    {
        Duration = duration;
        return Replay(to);
    }

    /// <summary>Plays again from a given start, for a tween whose start was given and not read.</summary>
    public Tween<T> Replay(T from, T to)
    {
        _from = from;
        return Replay(to);
    }

    private protected override void Apply(float amount)
    {
        if (!_hasBegun)
        {
            _hasBegun = true;
            _start = _read != null ? _read() : _from;
        }

        _write(_start, To, amount);
    }

    private protected override void Restart() => _hasBegun = false;
}

internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    /// <summary>Counts the updates, once a frame and in the steps alike.</summary>
    public long Pass { get; private set; }

    public void Add(Tween tween)
    {
        if (!tween.IsEnlisted)
        {
            tween.IsEnlisted = true;
            _tweens.Add(tween);
        }
    }

    public void KillAllMoving(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            tween.KillIfMoving(target);
        }
    }

    /// <summary>Plays the tweens that play once a frame.</summary>
    public void Update(float delta) => Update(delta, inSteps: false);

    /// <summary>Plays the tweens that play in the physics steps on by one step.</summary>
    public void UpdateStep() => Update(Clock.FixedStep, inSteps: true);

    private static bool Leaves(Tween tween)
    {
        tween.IsEnlisted = !tween.IsInSequence && tween.IsPlaying;
        return !tween.IsEnlisted;
    }

    // Tweens that callbacks start or play anew here wait for the next update of their kind.
    private void Update(float delta, bool inSteps)
    {
        var (frame, timeIntoFrame) = (World.Time.Frame, World.Time.TimeIntoFrame);
        var pass = ++Pass;
        var hasEnded = false;
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsInSequence && tween.PlaysInSteps == inSteps && tween.ReplayedInPass != pass)
            {
                if (inSteps)
                {
                    Log.Guard(tween, static stepped => stepped.AdvanceStep());
                }
                else
                {
                    var played = tween.TimeSinceMade(delta, frame, timeIntoFrame);
                    Log.Guard((Tween: tween, Delta: played), static step => step.Tween.Advance(step.Delta));
                }
            }

            hasEnded |= tween.IsInSequence || !tween.IsPlaying;
        }

        if (hasEnded)
        {
            _tweens.RemoveAll(Leaves);
        }
    }
}
