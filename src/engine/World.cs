namespace Rollhome.Engine;

/// <summary>What a host decides about a <see cref="World"/>.</summary>
/// <param name="DataDirectory">Where the stores and the analytics log are kept.</param>
/// <param name="WriteLog">Receives every log line.</param>
/// <param name="Seed">Makes the random numbers repeatable.</param>
public sealed record WorldOptions(string DataDirectory, Action<LogLine> WriteLog, int? Seed = null)
{
    /// <summary>Logs as an error every change to the puzzle outside the physics steps: see <see cref="Clock.Changing"/>.</summary>
    public bool KeepsToSteps { get; init; }
}

/// <summary>
/// One running game: its scene, clock and services. A host creates it, steps it and disposes of it.
/// Only one exists at a time, and game code reaches its services through the static properties.
/// </summary>
public sealed class World : IDisposable
{
    private static World? _current;

    private readonly Action<LogLine> _writeLog;
    private readonly Clock _time = new();
    private readonly Scene _scene = new();
    private readonly RoutineRunner _routines = new();
    private readonly RepeatingCalls _repeatingCalls = new();
    private readonly TweenRunner _tweens = new();
    private readonly PhysicsSpace _physics = new();
    private readonly InputState _input = new();
    private readonly UiSystem _ui = new();
    private readonly Overlay _overlay = new();
    private readonly Stage _stage = new();
    private readonly AudioMixer _audio = new();
    private readonly Haptics _haptics = new();
    private readonly Random _random;
    private readonly DataFolder _data;
    private readonly PublisherSdk _publisher;
    private readonly AnalyticsSdk _analytics;

    /// <exception cref="DataFolderLockException">The data folder is held by another copy, or cannot be locked.</exception>
    public World(WorldOptions options)
    {
        if (_current != null)
        {
            throw new InvalidOperationException("Another world is still running; dispose of it first.");
        }

        _data = new DataFolder(options.DataDirectory);
        _writeLog = options.WriteLog;
        _current = this;
        _data.Open();
        _scene.Activated += _input.ForgetEarlierEvents;
        _random = options.Seed is { } seed ? new Random(seed) : new Random();
        _time.KeepsToSteps = options.KeepsToSteps;
        _publisher = new PublisherSdk(_data);
        _analytics = new AnalyticsSdk(_data);
    }

    public static Clock Time => Current._time;
    public static Scene Scene => Current._scene;
    public static PhysicsSpace Physics => Current._physics;
    public static InputState Input => Current._input;
    public static UiSystem Ui => Current._ui;
    public static Overlay Overlay => Current._overlay;
    public static Stage Stage => Current._stage;
    public static AudioMixer Audio => Current._audio;
    public static Haptics Haptics => Current._haptics;
    public static Random Random => Current._random;
    public static DataFolder Data => Current._data;
    public static PublisherSdk Publisher => Current._publisher;
    public static AnalyticsSdk Analytics => Current._analytics;

    internal static RoutineRunner Routines => Current._routines;
    internal static RepeatingCalls RepeatingCalls => Current._repeatingCalls;
    internal static TweenRunner Tweens => Current._tweens;
    internal static Action<LogLine> WriteLog => Current._writeLog;

    private static World Current => _current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>
    /// Runs one frame, <paramref name="seconds"/> of real time after the last. The host draws afterwards.
    /// </summary>
    public void Step(float seconds)
    {
        _time.Advance(seconds);
        _time.IsSettingUp = true;
        _scene.AdvanceLoad();
        _publisher.FinishInitialization();
        _input.BeginFrame();
        _scene.StartPending();
        _time.IsSettingUp = false;
        while (_time.TakeStep())
        {
            _input.BeginStep(_ui, _time.Steps);
            _ui.Dispatch(_input.Touches);
            _scene.RunStepHooks();
            _tweens.UpdateStep();
            _physics.Step();
        }

        _scene.RunFrameHooks();
        _routines.Resume();
        _repeatingCalls.Run();
        _tweens.Update(_time.Delta);
        _stage.Animate(_time.Delta);
        _stage.UpdateCameraRig(_time.Delta);
        _routines.ResumeAtEndOfFrame();
        _scene.RunLateHooks();
        _scene.DestroyDoomed();
        _scene.RunOverlayHooks();
        _overlay.FinishFrame();
        _audio.Advance(_time.UnscaledDelta);
        _data.Advance(_time.UnscaledDelta);
    }

    /// <summary>Ends a world whose game was refused its start, and takes away what it made in the data folder.</summary>
    public void Abandon()
    {
        if (_current == this)
        {
            _data.RemoveWhatWasMade();
            Dispose();
        }
    }

    public void Dispose()
    {
        if (_current == this)
        {
            _scene.DestroyEverything();
            _data.Dispose();
            _current = null;
        }
    }
}
