namespace Rollhome.Engine;

/// <summary>The frame's time, in seconds.</summary>
public sealed class Clock
{
    /// <summary>The length of one physics step.</summary>
    public const float FixedStep = 0.02f;

    // After a stall the game carries on from where it was instead of leaping ahead.
    private const float LongestFrame = 1f / 3;
    private const int MostStepsPerFrame = 4;

    private float _unsimulated;

    /// <summary>Game time since the last frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real time since the last frame, whatever the <see cref="Scale"/>.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Game time since the start.</summary>
    public double Elapsed { get; private set; }

    public long Frame { get; private set; }

    /// <summary>How fast game time runs; 0 pauses it.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>The pace that the host is asked to keep; 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    internal void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        Delta = MathF.Min(seconds, LongestFrame) * Scale;
        Elapsed += Delta;
        _unsimulated = MathF.Min(_unsimulated + Delta, MostStepsPerFrame * FixedStep);
    }

    internal bool TakeFixedStep()
    {
        if (_unsimulated < FixedStep)
        {
            return false;
        }

        _unsimulated -= FixedStep;
        return true;
    }
}
