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
public abstract class Tween
{
    public const int Forever = -1;

    private readonly long _frameMade = World.Time.Frame;
    private readonly float _timeIntoFrameMade = World.Time.IsInStep ? World.Time.TimeIntoFrame : 0;
    private double _elapsed;
    private bool _hasEnded;

    private protected Tween(SceneObject owner, Ease ease)
    {
        Owner = owner;
        Ease = ease;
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

    /// <summary>Stops where it is and never completes.</summary>
    public void Kill() => _hasEnded = true;

    internal virtual void KillIfMoving(SceneObject target) => _hasEnded |= Target == target;

    /// <summary>
    /// The part of an update's time that lies after the tween was made. One made in a physics step, such as by a
    /// bounce, starts at the end of that step and not with the frame, so that it ends at the same game time at any
    /// frame rate.
    /// </summary>
    internal float TimeSinceMade(float delta, long frame, float timeIntoFrame) =>
        _frameMade == frame ? Math.Clamp(timeIntoFrame - _timeIntoFrameMade, 0, delta) : delta;

    /// <summary>Plays on as a tween of its own.</summary>
    internal void Advance(float delta)
    {
        if (!CanPlay())
        {
            return;
        }

        var loopBefore = Duration > 0 ? (long)(_elapsed / Duration) : 0;
        _elapsed += delta;
        var loop = Duration > 0 ? (long)(_elapsed / Duration) : 0;
        var isOver = Duration <= 0 || (Loops != Forever && loop >= Loops);
        var progress = isOver ? 1 : (float)(_elapsed / Duration - loop);
        if (isOver)
        {
            loop = Math.Max(Loops - 1, 0);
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

/// <summary>Reads a start value when it begins, then hands that and the eased progress to a writer.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _read;
    private readonly Action<T, float> _write;
    private T _start = default!;
    private bool _hasBegun;

    public ValueTween(SceneObject owner, float duration, Func<T> read, Action<T, float> write)
        : base(owner, Ease.OutQuad)
    {
        Duration = duration;
        _read = read;
        _write = write;
    }

    private protected override void Apply(float amount)
    {
        if (!_hasBegun)
        {
            _hasBegun = true;
            _start = _read();
        }

        _write(_start, amount);
    }
}

internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    public void KillAllMoving(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            tween.KillIfMoving(target);
        }
    }

    /// <summary>Plays the tweens that play once a frame.</summary>
    public void Update(float delta) => Update(delta, inSteps: false);

    /// <summary>Plays the tweens that play in the physics steps.</summary>
    public void UpdateSteps(float delta) => Update(delta, inSteps: true);

    // Tweens that callbacks start here wait for the next update of their kind.
    private void Update(float delta, bool inSteps)
    {
        var (frame, timeIntoFrame) = (World.Time.Frame, World.Time.TimeIntoFrame);
        var hasEnded = false;
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsInSequence && tween.PlaysInSteps == inSteps)
            {
                var played = tween.TimeSinceMade(delta, frame, timeIntoFrame);
                Log.Guard((Tween: tween, Delta: played), static step => step.Tween.Advance(step.Delta));
            }

            hasEnded |= tween.IsInSequence || !tween.IsPlaying;
        }

        if (hasEnded)
        {
            _tweens.RemoveAll(static tween => tween.IsInSequence || !tween.IsPlaying);
        }
    }
}
