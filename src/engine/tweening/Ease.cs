/*
 * Turns progress into eased progress, by which the three-argument overload blends two values. Only
 * the In curves and the bounce have formulas; the Out and InOut ones call Evaluate again with an
 * In curve and mirror it.
 */
namespace Rollhome.Engine.Tweening;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    OutBounce,
}

public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42, so OutBack peaks near 1.1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>The eased value at <paramref name="t"/>, from 0 to 1, on the way between two values.</summary>
    public static float Evaluate(this Ease ease, float from, float to, float t) =>
        float.Lerp(from, to, ease.Evaluate(t));

    /// <summary>
    /// The ends are exact, free of rounding; Linear and unlisted values return t.
    /// </summary>
    public static float Evaluate(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => Out(Ease.InSine, t),
        Ease.InOutSine => InOut(Ease.InSine, t),
        Ease.InQuad => t * t,
        Ease.OutQuad => Out(Ease.InQuad, t),
        Ease.InOutQuad => InOut(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Out(Ease.InCubic, t),
        Ease.InOutCubic => InOut(Ease.InCubic, t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => Out(Ease.InBack, t),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    private static float Out(Ease easeIn, float t) => 1 - easeIn.Evaluate(1 - t);

    /// <summary>
    /// With InQuad, t = 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOut(Ease easeIn, float t) =>
        t < 0.5f ? easeIn.Evaluate(2 * t) / 2 : 1 - easeIn.Evaluate(2 - 2 * t) / 2;

    // One fall and three hops, each half as long as the one before, measured in falls.
    private static float Bounce(float t)
    {
        // The fall and the hops last 1 + 1 + 0.5 + 0.25 = 2.75, so t = 1 is a landing.
        var falls = t * 2.75f;
        var (top, halfLength) = falls switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        // At a landing the squares cancel, leaving 1; mid-hop, the first drops to 0.75.
        return 1 - halfLength * halfLength + (falls - top) * (falls - top);
    }
}
