using System.Diagnostics;
using Rollhome.Desktop;

namespace Rollhome.Bench;

/// <summary>
/// Times a new process that starts the game the way the executable does, up to its first drawn frame, and up to the
/// first frame of the board after the loading screen.
/// </summary>
internal static class StartUp
{
    public const string Command = "first-frame";
    public const string BoardCommand = "first-board";

    private const int Runs = 5;

    private static readonly TimeSpan _frameTime = TimeSpan.FromSeconds(1.0 / 60);

    public static double Measure() => Enumerable.Range(0, Runs).Select(_ => TimeOneStart(Command)).Median();

    /// <summary>The milliseconds from the end of the loading screen's last frame to the end of the board's first.
    /// </summary>
    public static double MeasureFirstBoard()
    {
        var times = Enumerable.Range(0, Runs).Select(_ => double.Parse(Run(BoardCommand))).ToList();
        Benchmark.Note($"the board's first frame came {string.Join(", ", times.Select(ms => $"{ms:0}"))} ms " +
                       "after the loading screen's last");
        return times.Median();
    }

    public static void DrawFirstFrame(string dataDirectory)
    {
        using var game = DesktopGame.Start(ContentFolder.Shipped, new WorldOptions(dataDirectory, _ => { }));
        game.Frame(0);
        game.Window.Gl.Finish();
        Console.WriteLine("drawn");
    }

    /// <summary>Plays in real time, at most 60 frames a second, until the board has been drawn.</summary>
    public static void DrawFirstBoard(string dataDirectory)
    {
        using var game = DesktopGame.Start(ContentFolder.Shipped, new WorldOptions(dataDirectory, _ => { }));
        game.Window.WaitForDisplay(false);
        var clock = Stopwatch.StartNew();
        var (lastFrame, loadingEnd) = (TimeSpan.Zero, TimeSpan.Zero);
        while (true)
        {
            var now = clock.Elapsed;
            var drew = game.Frame((float)(now - lastFrame).TotalSeconds);
            game.Window.Gl.Finish();
            lastFrame = now;
            if (drew && World.Scene.Name != null)
            {
                Console.WriteLine($"{(clock.Elapsed - loadingEnd).TotalMilliseconds:0.0}");
                return;
            }

            if (drew)
            {
                loadingEnd = clock.Elapsed;
            }

            var rest = _frameTime - (clock.Elapsed - now);
            if (rest > TimeSpan.Zero)
            {
                Thread.Sleep(rest);
            }
        }
    }

    private static double TimeOneStart(string command)
    {
        var clock = Stopwatch.StartNew();
        Run(command);
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Runs the command in a process of its own and returns the first line it prints.</summary>
    private static string Run(string command)
    {
        var data = Directory.CreateTempSubdirectory("rollhome-");
        var start = new ProcessStartInfo("dotnet", [typeof(StartUp).Assembly.Location, command, data.FullName])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var line = process.StandardOutput.ReadLine();
        process.WaitForExit();
        data.Delete(recursive: true);
        return line ?? throw new DisplayException("The game did not start.");
    }
}
