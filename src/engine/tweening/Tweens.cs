/*
 * Builds each tween from a delegate that reads the start and one that writes the blended value.
 * Constructing a tween enlists it with the runner, so a call here is enough to make it play from
 * the next update of its kind. The start is read only when the tween first applies, and again
 * after a replay, so changes made in between count. Tweens made through Pose also record their
 * target, by which KillTweens finds them; the plain value, colour and fade tweens do not, and end
 * by Kill or with their owner.
 */
namespace Rollhome.Engine.Tweening;

/// <summary>Starts tweens. Each is tied to the life of the object that it is called on.</summary>
public static class Tweens
{
    public static Sequence Sequence(this SceneObject owner) => new(owner);

    /// <summary>Kills every tween of this object's pose, those inside sequences included.</summary>
    public static void KillTweens(this SceneObject target) => World.Tweens.KillAllMoving(target);

    /// <summary>Changes nothing for a while: a pause whose end is its completion.</summary>
    public static Tween<float> Interval(this SceneObject owner, float duration) =>
        new Tween<float>(owner, duration, null, 0, 0, static (_, _, _) => { }) { Ease = Ease.Linear };

    /// <summary>
    /// The start is given, so a replay begins from the same number again unless Replay is handed a
    /// new one.
    /// </summary>
    public static Tween<float> TweenValue(
        this SceneObject owner, float from, float to, float duration, Action<float> write) =>
        new(owner, duration, null, from, to, (start, end, t) => write(float.Lerp(start, end, t)));

    /// <summary>
    /// The default passed as the start is never used, because a reader takes precedence over it.
    /// </summary>
    public static Tween<float> TweenValue(
        this SceneObject owner, Func<float> read, float to, float duration, Action<float> write) =>
        new(owner, duration, read, default, to, (start, end, t) => write(float.Lerp(start, end, t)));

    public static Tween<Color> TweenColor(
        this SceneObject owner, Func<Color> read, Color to, float duration, Action<Color> write) =>
        new(owner, duration, read, default, to, (start, end, t) => write(Color.Lerp(start, end, t)));

    /// <summary>
    /// Every play writes the whole position, so of two such tweens on one object the one played
    /// later in an update wins.
    /// </summary>
    public static Tween<Vector3> MoveTo(this SceneObject target, Vector3 to, float duration) =>
        Pose(target, duration, () => target.Position, to,
            (from, end, t) => target.Position = Vector3.Lerp(from, end, t));

    /// <summary>
    /// Takes the current position afresh at each write and replaces Y alone, so X and Z stay free
    /// for other tweens or code to change meanwhile.
    /// </summary>
    public static Tween<float> MoveYTo(this SceneObject target, float y, float duration) =>
        Pose(target, duration, () => target.Position.Y, y,
            (from, end, t) => target.Position = target.Position with { Y = float.Lerp(from, end, t) });

    public static Tween<float> MoveZTo(this SceneObject target, float z, float duration) =>
        Pose(target, duration, () => target.Position.Z, z,
            (from, end, t) => target.Position = target.Position with { Z = float.Lerp(from, end, t) });

    /// <summary>
    /// The end is relative to the parent, so the object still travels along with a parent that
    /// moves.
    /// </summary>
    public static Tween<Vector3> MoveLocalTo(this SceneObject target, Vector3 to, float duration) =>
        Pose(target, duration, () => target.LocalPosition, to,
            (from, end, t) => target.LocalPosition = Vector3.Lerp(from, end, t));

    public static Tween<float> MoveLocalYTo(this SceneObject target, float y, float duration) =>
        Pose(target, duration, () => target.LocalPosition.Y, y,
            (from, end, t) => target.LocalPosition = target.LocalPosition with { Y = float.Lerp(from, end, t) });

    /// <summary>Turns along the shorter arc.</summary>
    public static Tween<Quaternion> RotateTo(this SceneObject target, Quaternion to, float duration) =>
        Pose(target, duration, () => target.Rotation, to,
            (from, end, t) => target.Rotation = Quaternion.Slerp(from, end, t));

    /// <inheritdoc cref="RotateTo"/>
    public static Tween<Quaternion> RotateLocalTo(this SceneObject target, Quaternion to, float duration) =>
        Pose(target, duration, () => target.LocalRotation, to,
            (from, end, t) => target.LocalRotation = Quaternion.Slerp(from, end, t));

    public static Tween<Vector3> ScaleTo(this SceneObject target, Vector3 to, float duration) =>
        Pose(target, duration, () => target.LocalScale, to,
            (from, end, t) => target.LocalScale = Vector3.Lerp(from, end, t));

    /// <summary>
    /// Only the end is uniform: from (1, 2, 1) to 3, each axis runs from its own start to 3.
    /// </summary>
    public static Tween<Vector3> ScaleTo(this SceneObject target, float to, float duration) =>
        target.ScaleTo(new Vector3(to), duration);

    /// <summary>Moves in arcs that rise <paramref name="height"/> above the straight line.</summary>
    public static Tween<Vector3> JumpTo(this SceneObject target, Vector3 to, float height, int jumps, float duration) =>
        Pose(target, duration, () => target.Position, to,
            (from, end, t) => target.Position = Arc(from, end, height, jumps, t));

    /// <inheritdoc cref="JumpTo"/>
    public static Tween<Vector3> JumpLocalTo(
        this SceneObject target, Vector3 to, float height, int jumps, float duration) =>
        Pose(target, duration, () => target.LocalPosition, to,
            (from, end, t) => target.LocalPosition = Arc(from, end, height, jumps, t));

    /// <summary>
    /// Shakes the local position, less and less, and ends where it began. Played again, it draws new swings into
    /// the same turning points.
    /// </summary>
    public static Tween Shake(this SceneObject target, float duration, ShakeStyle style) =>
        new ShakeTween(target, duration, style) { Target = target };

    /// <summary>
    /// Moves the offset from the anchor, not a screen point, so the rectangle keeps following its
    /// anchor if the parent is resized on the way.
    /// </summary>
    public static Tween<Vector2> SlideTo(this UiRect target, Vector2 anchoredPosition, float duration) =>
        Pose(target, duration, () => target.AnchoredPosition, anchoredPosition,
            (from, end, t) => target.AnchoredPosition = Vector2.Lerp(from, end, t));

    public static Tween<float> SlideXTo(this UiRect target, float x, float duration) =>
        Pose(target, duration, () => target.AnchoredPosition.X, x,
            (from, end, t) => target.AnchoredPosition = target.AnchoredPosition with { X = float.Lerp(from, end, t) });

    public static Tween<float> SlideYTo(this UiRect target, float y, float duration) =>
        Pose(target, duration, () => target.AnchoredPosition.Y, y,
            (from, end, t) => target.AnchoredPosition = target.AnchoredPosition with { Y = float.Lerp(from, end, t) });

    /// <summary>
    /// With the anchors apart this is added to their span: across a parent 1080 wide, a width of
    /// -24 ends at 1056. Each write that changes the bounds lays out the child rectangles too.
    /// </summary>
    public static Tween<Vector2> ResizeTo(this UiRect target, Vector2 size, float duration) =>
        Pose(target, duration, () => target.Size, size, (from, end, t) => target.Size = Vector2.Lerp(from, end, t));

    /// <summary>
    /// Owned by the group's object but without a target, so KillTweens on that object leaves the
    /// fade running.
    /// </summary>
    public static Tween<float> FadeTo(this UiGroup group, float alpha, float duration) =>
        group.Owner.TweenValue(() => group.Alpha, alpha, duration, value => group.Alpha = value);

    /// <summary>
    /// Target stays as set here even when TiedTo changes the owner, so KillTweens still reaches the
    /// tween.
    /// </summary>
    private static Tween<T> Pose<T>(
        SceneObject target, float duration, Func<T> read, T to, Action<T, T, float> write) =>
        new(target, duration, read, default!, to, write) { Target = target };

    private static Vector3 Arc(Vector3 from, Vector3 to, float height, int jumps, float t)
    {
        // The fraction of the current hop: with 2 jumps, t = 0.25 gives 0.5, the top of the first.
        // At t = 1 it wraps to 0, which lands exactly on the end. As t is already eased, the
        // default OutQuad hurries the early hops; a linear ease makes them equally long.
        var hop = t * jumps % 1;
        // The factor 4 makes the parabola peak at the full height, as hop * (1 - hop) is at most
        // 0.25. For height 2 and hop 0.25 the rise is 1.5.
        return Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * hop * (1 - hop));
    }
}
