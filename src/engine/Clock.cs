namespace Rollhome.Engine;

/// <summary>The frame's time, in seconds.</summary>
public sealed class Clock
{
    /// <summary>The longest physics step: nothing that moves in steps passes a trigger within one.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>After a stall the game carries on from where it was instead of leaping ahead.</summary>
    public const float LongestFrame = 1f / 3;

    // A frame a hair longer than a whole number of steps is not worth a sliver of a step.
    private const float StepTolerance = 0.001f;

    private int _stepsLeft;
    private int _stepsTaken;
    private bool _isStepping;

    /// <summary>Game time since the last frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real time since the last frame, whatever the <see cref="Scale"/>.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Game time since the start.</summary>
    public double Elapsed { get; private set; }

    public long Frame { get; private set; }

    /// <summary>
    /// Game time of the physics step under way. A frame's time is split into equal steps of at most
    /// <see cref="FixedStep"/>, so what moves in steps covers the same ground in the same game time at any frame rate.
    /// </summary>
    public float StepDelta { get; private set; }

    /// <summary>
    /// How much of this frame's game time lies behind the code that runs now: within a physics step, the time up to
    /// the end of that step; anywhere else, the whole frame. What starts now starts at that moment.
    /// </summary>
    public float TimeIntoFrame => _isStepping ? _stepsTaken * StepDelta : Delta;

    /// <summary>Whether the code that runs now runs within a physics step.</summary>
    public bool IsInStep => _isStepping;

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
        _stepsLeft = Delta > 0 ? Math.Max(1, (int)MathF.Ceiling(Delta / FixedStep - StepTolerance)) : 0;
        StepDelta = _stepsLeft > 0 ? Delta / _stepsLeft : 0;
        _stepsTaken = 0;
    }

    internal bool TakeStep()
    {
        _isStepping = _stepsLeft > 0;
        if (!_isStepping)
        {
            return false;
        }

        _stepsLeft--;
        _stepsTaken++;
        return true;
    }
}
