using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rollhome.Tests.Desktop;

/// <summary>The real executable, started in a temporary folder of its own, away from its content.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan _pollInterval = TimeSpan.FromMilliseconds(20);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _log = [];

    /// <param name="arguments">They follow a --data-dir that names <see cref="Folder"/>, and --verbose.</param>
    /// <param name="environment">Set on top of an environment that has no display.</param>
    public GameProcess(string[] arguments, params (string Name, string Value)[] environment)
        : this(null, false, ["--verbose", .. arguments], environment)
    {
    }

    /// <param name="prepare">Puts what the test wants into <see cref="Folder"/> before the game starts.</param>
    /// <param name="isStranger">The game runs as an account that owns nothing here, where the tests run as root.</param>
    private GameProcess(
        Action<string>? prepare,
        bool isStranger,
        string[] arguments,
        params (string Name, string Value)[] environment)
    {
        prepare?.Invoke(Folder);
        var executable = Path.Combine(AppContext.BaseDirectory, "Rollhome.dll");
        string[] command = ["dotnet", executable, "--data-dir", Folder, .. arguments];
        if (isStranger && Environment.IsPrivilegedProcess)
        {
            command = ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups", .. command];
        }

        var start = new ProcessStartInfo(command[0], command[1..])
        {
            WorkingDirectory = Folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "x11", ["DISPLAY"] = "", ["SDL_AUDIO_DRIVER"] = "none" },
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null)
            {
                _log.Enqueue(line.Data);
            }
        };
        _process.BeginErrorReadLine();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("rollhome-").FullName;
    public string[] Log => [.. _log];

    public string ReadOutput() => _process.StandardOutput.ReadToEnd();

    /// <summary>Empty until the game has written the file.</summary>
    public string ReadFile(string name) =>
        Path.Combine(Folder, name) is var path && File.Exists(path) ? File.ReadAllText(path) : "";

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (_process.WaitForExit(_pollInterval) || waited.Elapsed > _patience)
            {
                Assert.Fail($"Waited in vain for {description}. The log:\n{string.Join('\n', _log)}");
            }
        }
    }

    /// <inheritdoc cref="GameProcess(Action{string}, string[], ValueTuple{string, string}[])"/>
    public static GameProcess InFolder(
        Action<string> prepare, string[] arguments, params (string Name, string Value)[] environment) =>
        new(prepare, false, ["--verbose", .. arguments], environment);

    /// <summary>The game as a player starts it, which logs only warnings and errors.</summary>
    public static GameProcess Quiet(string[] arguments, params (string Name, string Value)[] environment) =>
        new(null, false, arguments, environment);

    /// <summary>
    /// The game in a folder that another account prepared: it runs as an account that owns nothing here, so that
    /// what it may not touch holds also where the tests run as root.
    /// </summary>
    public static GameProcess AsStranger(Action<string> prepare) => new(prepare, true, []);

    /// <summary>Sends the game a signal by its number, as a terminal or the system would.</summary>
    public void Signal(int number) => Assert.Equal(0, kill(_process.Id, number));

    /// <summary>Ends the game at once, as a crash or a kill would: it cleans nothing up.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public int WaitForExitCode()
    {
        Assert.True(_process.WaitForExit(_patience), "The game is still running.");

        // Without a time limit, this also waits for the last lines of the log.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int process, int signal);
}
