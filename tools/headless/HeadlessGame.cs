using System.Runtime.CompilerServices;
using Rollhome.App;
using Rollhome.Core;

namespace Rollhome.Headless;

/// <summary>A headless run went wrong: an error line that nobody expected, or a wait that never ended.</summary>
public sealed class PlayException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>
/// The game without a window, for tests and tools: a hand-stepped clock, seeded random numbers and a temporary data
/// folder. It starts as an empty world; <see cref="Boot"/> runs the real wiring. Any error line throws, unless it is
/// taken with <see cref="ErrorsOf"/>.
/// </summary>
public sealed partial class HeadlessGame : IDisposable
{
    private readonly int _seed;
    private readonly List<LogLine> _errors = [];
    private World _world;
    private bool _isTakingErrors;
    private bool _keepsToSteps = true;

    public HeadlessGame(int seed = 1)
    {
        _seed = seed;
        _world = CreateWorld();
    }

    public string DataDirectory { get; } = Directory.CreateTempSubdirectory("rollhome-").FullName;

    /// <summary>
    /// Whether a change to the puzzle outside the physics steps fails the run, as it does unless a test of something
    /// else moves its pieces by hand between frames.
    /// </summary>
    public bool KeepsToSteps
    {
        get => World.Time.KeepsToSteps;
        set => World.Time.KeepsToSteps = _keepsToSteps = value;
    }

    /// <summary>The seconds that each frame takes.</summary>
    public float FrameTime { get; set; } = 1f / 60;

    /// <summary>Every line logged so far, errors included.</summary>
    public List<string> LogLines { get; } = [];

    public GameStates State => GameManager.Instance.GameState;

    /// <summary>
    /// Starts the game and plays through the loading screen. Write the stores first to start further on.
    /// </summary>
    public HeadlessGame Boot(GameContent? content = null) => Building(() =>
    {
        GameWiring.Boot(content ?? GameContent.Load(ContentFolder.Shipped));
        RunUntil(() => World.Scene.Name != null);
    });

    /// <summary>
    /// Runs a step of building the game. If it fails, the game is disposed of, since a world left running would
    /// keep any other from starting.
    /// </summary>
    public HeadlessGame Building(Action build)
    {
        try
        {
            build();
            return this;
        }
        catch
        {
            Dispose(throwOnError: false);
            throw;
        }
    }

    /// <summary>Ends the run and opens an empty world on the same data folder, as a new process would.</summary>
    public HeadlessGame Relaunch()
    {
        _world.Dispose();
        _world = CreateWorld();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(FrameTime);
            ThrowOnError();
        }
    }

    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 0.001f));

    /// <summary>Steps until the condition holds, and throws if it does not within that many game seconds.</summary>
    public void RunUntil(
        Func<bool> condition,
        float limit = 20,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (var waited = 0f; !condition(); waited += FrameTime)
        {
            if (waited > limit)
            {
                throw new PlayException($"Waited {limit} s in vain for {description}");
            }

            Step();
        }
    }

    /// <summary>Moves pieces by hand, as a level editor would, which need not keep to the steps.</summary>
    public void ByHand(Action action)
    {
        World.Time.KeepsToSteps = false;
        try
        {
            action();
        }
        finally
        {
            World.Time.KeepsToSteps = _keepsToSteps;
        }
    }

    /// <summary>Runs the action and returns the error lines logged up to its end instead of throwing on them.</summary>
    public List<string> ErrorsOf(Action action)
    {
        _isTakingErrors = true;
        try
        {
            action();
            return _errors.ConvertAll(line => line.Text);
        }
        finally
        {
            _isTakingErrors = false;
            _errors.Clear();
        }
    }

    /// <summary>The first component of that type in the scene, active or not.</summary>
    public T Find<T>() =>
        World.Scene.FindAll<T>(includeInactive: true) is [var first, ..]
            ? first
            : throw new PlayException($"The scene has no {typeof(T).Name}.");

    public void Dispose() => Dispose(throwOnError: true);

    private void Dispose(bool throwOnError)
    {
        _world.Dispose();
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }

        if (throwOnError)
        {
            ThrowOnError();
        }
    }

    // Every change to the puzzle outside the physics steps fails the run.
    private World CreateWorld() => new(new WorldOptions(DataDirectory, Record, _seed) { KeepsToSteps = _keepsToSteps });

    private void Record(LogLine line)
    {
        LogLines.Add(line.ToString());
        if (line.IsError)
        {
            _errors.Add(line);
        }
    }

    private void ThrowOnError()
    {
        if (!_isTakingErrors && _errors is [var first, ..])
        {
            _errors.Clear();
            throw new PlayException(first.ToString(), first.Exception);
        }
    }
}
