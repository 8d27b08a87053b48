namespace Rollhome.Engine.Tweening;

/// <summary>The fluent settings of a tween or sequence.</summary>
public static class TweenOptions
{
    /// <summary>Replaces the default: OutQuad for a tween, Linear for a sequence.</summary>
    public static T Eased<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    public static T Eased<T>(this T tween, Curve curve) where T : Tween
    {
        tween.Curve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> times in all, or <see cref="Tween.Forever"/>.</summary>
    public static T Looped<T>(this T tween, int count, LoopStyle style = LoopStyle.Restart) where T : Tween
    {
        (tween.Loops, tween.LoopStyle) = (count, style);
        return tween;
    }

    /// <summary>Ends with another object's life than that of the object it animates.</summary>
    public static T TiedTo<T>(this T tween, SceneObject owner) where T : Tween
    {
        tween.Owner = owner;
        return tween;
    }

    /// <summary>Ends as soon as the object is deactivated, not only when it is destroyed.</summary>
    public static T WhileActive<T>(this T tween, SceneObject owner) where T : Tween
    {
        tween.EndsWhenInactive = true;
        return tween.TiedTo(owner);
    }

    /// <summary>
    /// Plays in the physics steps instead of once a frame, beside the motion that it drives or that reads it, so
    /// that it keeps time with that motion at any frame rate.
    /// </summary>
    public static T InPhysicsSteps<T>(this T tween) where T : Tween
    {
        tween.PlaysInSteps = true;
        return tween;
    }

    /// <summary>
    /// Made to be kept and played later with <see cref="Tween.Replay"/>, it waits instead of playing from the next
    /// update. Whatever plays a kept tween allocates nothing.
    /// </summary>
    public static T Stopped<T>(this T tween) where T : Tween
    {
        tween.Kill();
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Updated = callback;
        return tween;
    }

    /// <summary>Sets the one completion callback, replacing any earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.Completed = callback;
        return tween;
    }
}
