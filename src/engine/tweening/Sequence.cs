namespace Rollhome.Engine.Tweening;

/// <summary>A timeline of tweens that plays, loops and ends as one. A step's own loops are ignored.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = [];
    private float _lastAppendedAt;
    private float _time;

    internal Sequence(SceneObject owner) : base(owner, Ease.Linear)
    {
    }

    /// <summary>Plays the tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastAppendedAt = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts the tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendedAt, tween);

    /// <summary>Starts the tween at a given second. Where steps overlap, the one added last writes last.</summary>
    public Sequence Insert(float start, Tween tween)
    {
        tween.IsInSequence = true;
        _steps.Add(new Step(start, tween));
        Duration = MathF.Max(Duration, start + tween.Duration);
        return this;
    }

    internal override void KillIfMoving(SceneObject target)
    {
        foreach (var step in _steps)
        {
            step.Tween.KillIfMoving(target);
        }
    }

    // Going back undoes the later steps first, so that the earlier ones have the last word.
    private protected override void Apply(float amount)
    {
        var time = Maths.Clamp01(amount) * Duration;
        var isRewinding = time < _time;
        _time = time;
        for (var i = 0; i < _steps.Count && IsPlaying; i++)
        {
            _steps[isRewinding ? _steps.Count - 1 - i : i].Seek(time);
        }
    }

    private protected override void Restart()
    {
        _time = 0;
        foreach (var step in _steps)
        {
            step.Rewind();
        }
    }

    private sealed class Step(float start, Tween tween)
    {
        private float? _shown;

        public Tween Tween => tween;

        public void Rewind()
        {
            _shown = null;
            tween.Rewind();
        }

        public void Seek(float time)
        {
            if (time < start && _shown == null)
            {
                return;
            }

            var progress = time >= start + tween.Duration ? 1 : time <= start ? 0 : (time - start) / tween.Duration;
            if (progress != _shown)
            {
                _shown = progress;
                tween.ShowInSequence(progress);
            }
        }
    }
}
