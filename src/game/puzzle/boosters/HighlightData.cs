namespace Rollhome.Puzzle;

public enum HighlightType
{
    BallHint = 0,
}

/// <summary>An outline's pulse: from <c>minGlowValue</c> to its full width and back, in <c>duration</c>.</summary>
public readonly record struct HighlightAttributes(
    HighlightType highlightType, int loopCount, float minGlowValue, float duration, Ease ease);

/// <summary>Times the pulses by which the boosters show what can be tapped.</summary>
public sealed class HighlightData
{
    public HighlightAttributes[] highlightAttributes = [];

    /// <summary>The seconds of one whole pulse of a hole.</summary>
    public float effectDurationForVacuum = 0.8f;

    /// <summary>Starts an outline's pulse; the caller keeps it, to end it.</summary>
    public Sequence GetHighlightSequence(OutlineEffect effect, HighlightType type)
    {
        var pulse = Array.Find(highlightAttributes, row => row.highlightType == type);
        effect.GlowWidth = pulse.minGlowValue;
        return effect.Owner.Sequence()
            .Append(GlowTo(effect.ProfileGlowWidth))
            .Append(GlowTo(pulse.minGlowValue))
            .Looped(pulse.loopCount);

        Tween GlowTo(float width) => effect.Owner
            .TweenValue(() => effect.GlowWidth, width, pulse.duration / 2, value => effect.GlowWidth = value)
            .Eased(pulse.ease);
    }
}
