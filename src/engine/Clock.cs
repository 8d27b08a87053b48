namespace Rollhome.Engine;

/// <summary>The frame's time and the physics steps cut from it, in seconds.</summary>
public sealed class Clock
{
    /// <summary>
    /// Game time moves on in steps of one length, the same on every machine, so that the same taps give the same
    /// board at any frame rate. At 240 a second a step is short enough that nothing needs drawing between two.
    /// </summary>
    public const int StepsPerSecond = 240;

    /// <summary>The length of every physics step: nothing that moves in steps passes a trigger within one.</summary>
    public const float FixedStep = 1f / StepsPerSecond;

    /// <summary>After a stall the game carries on from where it was instead of leaping ahead.</summary>
    public const float LongestFrame = 1f / 3;

    // A moment that lands on a step's edge by its decimal value counts as that step, not as the one before it.
    private const double EdgeTolerance = 1e-4;

    private double _frameStart;
    private long _stepsDue;
    private bool _isStepping;

    /// <summary>Game time since the last frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real time since the last frame, whatever the <see cref="Scale"/>.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Game time since the start, up to the end of this frame.</summary>
    public double Elapsed { get; private set; }

    public long Frame { get; private set; }

    /// <summary>The physics steps taken since the start, the one under way included.</summary>
    public long Steps { get; private set; }

    /// <summary>
    /// The game time of this moment: within a step, that step's end; anywhere else, the end of the frame. An event that
    /// happens now falls in the next step to be taken.
    /// </summary>
    public double Now => _isStepping ? Steps / (double)StepsPerSecond : Elapsed;

    /// <summary>The length of the physics step under way, which is always <see cref="FixedStep"/>.</summary>
    public float StepDelta => FixedStep;

    /// <summary>
    /// How much of this frame's game time lies behind the code that runs now: within a physics step, the time up to
    /// the end of that step; anywhere else, the whole frame. What starts now starts at that moment.
    /// </summary>
    public float TimeIntoFrame => _isStepping ? Math.Clamp((float)(Steps * (double)FixedStep - _frameStart), 0, Delta) : Delta;

    /// <summary>Whether the code that runs now runs within a physics step.</summary>
    public bool IsInStep => _isStepping;

    /// <summary>
    /// Whether a change to what decides the puzzle outside the steps is logged as an error, which fails a test at once.
    /// Tests turn it on, so that no per-frame motion slips back into the puzzle.
    /// </summary>
    public bool KeepsToSteps { get; set; }

    /// <summary>A scene is being swapped in or new components started, which sets the board up before it plays.</summary>
    internal bool IsSettingUp { get; set; }

    /// <summary>
    /// Says that what decides the puzzle changes now: a collider moves, or a ball, hole or element changes its state.
    /// That belongs in a physics step, or in setting a scene up; anywhere else its moment would follow the frames.
    /// </summary>
    public void Changing(object what, string change)
    {
        if (KeepsToSteps && !_isStepping && !IsSettingUp)
        {
            Log.Error($"{what} {change} outside a physics step, so that its moment follows the frames");
        }
    }

    /// <summary>How fast game time runs; 0 pauses it.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>The pace that the host is asked to keep; 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>
    /// The step in which a moment of game time falls, numbered as <see cref="Steps"/> counts them: step 1 covers the
    /// moments from 0 up to one step.
    /// </summary>
    public static long StepAt(double time) => WholeSteps(time) + 1;

    /// <summary>
    /// The whole steps that a length of game time takes, at least as long as it but for a rounding error. What lasts
    /// in steps is counted in these, never by adding up seconds.
    /// </summary>
    public static int StepsIn(float seconds) =>
        seconds > 0 ? (int)Math.Ceiling(seconds * (double)StepsPerSecond - EdgeTolerance) : 0;

    /// <summary>The game time that a frame of that much real time will bring.</summary>
    public float GameTimeOf(float seconds) => MathF.Min(MathF.Max(seconds, 0), LongestFrame) * Scale;

    internal void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        Delta = GameTimeOf(seconds);
        _frameStart = Elapsed;
        Elapsed += Delta;

        // What is left over after the whole steps carries on to the next frame.
        _stepsDue = WholeSteps(Elapsed);
    }

    private static long WholeSteps(double time) => (long)Math.Floor(time * StepsPerSecond + EdgeTolerance);

    internal bool TakeStep()
    {
        _isStepping = Steps < _stepsDue;
        if (!_isStepping)
        {
            return false;
        }

        Steps++;
        return true;
    }
}
