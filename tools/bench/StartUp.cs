using System.Diagnostics;
using Rollhome.Desktop;

namespace Rollhome.Bench;

/// <summary>
/// Times a new process that starts the game the way the executable does, up to its first drawn frame.
/// </summary>
internal static class StartUp
{
    public const string Command = "first-frame";

    private const int Runs = 5;

    public static double Measure() => Enumerable.Range(0, Runs).Select(_ => TimeOneStart()).Median();

    public static void DrawFirstFrame(string dataDirectory)
    {
        using var game = DesktopGame.Start(ContentFolder.Shipped, new WorldOptions(dataDirectory, _ => { }));
        game.Frame(0);
        game.Window.Gl.Finish();
        Console.WriteLine("drawn");
    }

    private static double TimeOneStart()
    {
        var data = Directory.CreateTempSubdirectory("rollhome-");
        var start = new ProcessStartInfo("dotnet", [typeof(StartUp).Assembly.Location, Command, data.FullName])
        {
            RedirectStandardOutput = true,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var hasDrawn = process.StandardOutput.ReadLine() != null;
        clock.Stop();
        process.WaitForExit();
        data.Delete(recursive: true);
        return hasDrawn ? clock.Elapsed.TotalMilliseconds : throw new DisplayException("The game did not start.");
    }
}
