namespace Rollhome.Engine.Tweening;

/// <summary>Starts tweens. Each is tied to the life of the object that it is called on.</summary>
public static class Tweens
{
    public static Sequence Sequence(this SceneObject owner) => new(owner);

    /// <summary>Kills every tween of this object's pose, those inside sequences included.</summary>
    public static void KillTweens(this SceneObject target) => World.Tweens.KillAllMoving(target);

    /// <summary>Changes nothing for a while: a pause whose end is its completion.</summary>
    public static Tween Interval(this SceneObject owner, float duration) =>
        new ValueTween<float>(owner, duration, static () => 0, static (_, _) => { }) { Ease = Ease.Linear };

    public static Tween TweenValue(this SceneObject owner, float from, float to, float duration, Action<float> write) =>
        owner.TweenValue(() => from, to, duration, write);

    public static Tween TweenValue(
        this SceneObject owner, Func<float> read, float to, float duration, Action<float> write) =>
        new ValueTween<float>(owner, duration, read, (from, t) => write(float.Lerp(from, to, t)));

    public static Tween TweenColor(
        this SceneObject owner, Func<Color> read, Color to, float duration, Action<Color> write) =>
        new ValueTween<Color>(owner, duration, read, (from, t) => write(Color.Lerp(from, to, t)));

    public static Tween MoveTo(this SceneObject target, Vector3 to, float duration) =>
        Pose(target, duration, () => target.Position, (from, t) => target.Position = Vector3.Lerp(from, to, t));

    public static Tween MoveYTo(this SceneObject target, float y, float duration) =>
        Pose(target, duration, () => target.Position.Y,
            (from, t) => target.Position = target.Position with { Y = float.Lerp(from, y, t) });

    public static Tween MoveZTo(this SceneObject target, float z, float duration) =>
        Pose(target, duration, () => target.Position.Z,
            (from, t) => target.Position = target.Position with { Z = float.Lerp(from, z, t) });

    public static Tween MoveLocalTo(this SceneObject target, Vector3 to, float duration) =>
        Pose(target, duration, () => target.LocalPosition,
            (from, t) => target.LocalPosition = Vector3.Lerp(from, to, t));

    public static Tween MoveLocalYTo(this SceneObject target, float y, float duration) =>
        Pose(target, duration, () => target.LocalPosition.Y,
            (from, t) => target.LocalPosition = target.LocalPosition with { Y = float.Lerp(from, y, t) });

    /// <summary>Turns along the shorter arc.</summary>
    public static Tween RotateTo(this SceneObject target, Quaternion to, float duration) =>
        Pose(target, duration, () => target.Rotation, (from, t) => target.Rotation = Quaternion.Slerp(from, to, t));

    /// <inheritdoc cref="RotateTo"/>
    public static Tween RotateLocalTo(this SceneObject target, Quaternion to, float duration) =>
        Pose(target, duration, () => target.LocalRotation,
            (from, t) => target.LocalRotation = Quaternion.Slerp(from, to, t));

    public static Tween ScaleTo(this SceneObject target, Vector3 to, float duration) =>
        Pose(target, duration, () => target.LocalScale, (from, t) => target.LocalScale = Vector3.Lerp(from, to, t));

    public static Tween ScaleTo(this SceneObject target, float to, float duration) =>
        target.ScaleTo(new Vector3(to), duration);

    /// <summary>Moves in arcs that rise <paramref name="height"/> above the straight line.</summary>
    public static Tween JumpTo(this SceneObject target, Vector3 to, float height, int jumps, float duration) =>
        Pose(target, duration, () => target.Position, (from, t) => target.Position = Arc(from, to, height, jumps, t));

    /// <inheritdoc cref="JumpTo"/>
    public static Tween JumpLocalTo(this SceneObject target, Vector3 to, float height, int jumps, float duration) =>
        Pose(target, duration, () => target.LocalPosition,
            (from, t) => target.LocalPosition = Arc(from, to, height, jumps, t));

    /// <summary>Shakes the local position, less and less, and ends where it began.</summary>
    public static Tween Shake(this SceneObject target, float duration, ShakeStyle style)
    {
        var offsets = style.DrawOffsets(duration);
        return Pose(target, duration, () => target.LocalPosition,
            (from, t) => target.LocalPosition = from + ShakeStyle.OffsetAt(offsets, t)).Eased(Ease.Linear);
    }

    public static Tween SlideTo(this UiRect target, Vector2 anchoredPosition, float duration) =>
        Pose(target, duration, () => target.AnchoredPosition,
            (from, t) => target.AnchoredPosition = Vector2.Lerp(from, anchoredPosition, t));

    public static Tween SlideXTo(this UiRect target, float x, float duration) =>
        Pose(target, duration, () => target.AnchoredPosition.X,
            (from, t) => target.AnchoredPosition = target.AnchoredPosition with { X = float.Lerp(from, x, t) });

    public static Tween SlideYTo(this UiRect target, float y, float duration) =>
        Pose(target, duration, () => target.AnchoredPosition.Y,
            (from, t) => target.AnchoredPosition = target.AnchoredPosition with { Y = float.Lerp(from, y, t) });

    public static Tween ResizeTo(this UiRect target, Vector2 size, float duration) =>
        Pose(target, duration, () => target.Size, (from, t) => target.Size = Vector2.Lerp(from, size, t));

    public static Tween FadeTo(this UiGroup group, float alpha, float duration) =>
        group.Owner.TweenValue(() => group.Alpha, alpha, duration, value => group.Alpha = value);

    private static ValueTween<T> Pose<T>(SceneObject target, float duration, Func<T> read, Action<T, float> write) =>
        new(target, duration, read, write) { Target = target };

    private static Vector3 Arc(Vector3 from, Vector3 to, float height, int jumps, float t)
    {
        var hop = t * jumps % 1;
        return Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * hop * (1 - hop));
    }
}
