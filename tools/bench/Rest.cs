using System.Diagnostics;
using Rollhome.Desktop;

namespace Rollhome.Bench;

/// <summary>
/// Measures what the game costs while nobody plays: its own process, in its own loop, showing the largest board on
/// which nothing moves by itself, once the camera has come to rest.
/// </summary>
internal static class Rest
{
    public const string Command = "rest";

    private static readonly TimeSpan _settling = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan _watched = TimeSpan.FromSeconds(10);

    /// <summary>Returns the processor seconds that the game uses in each second.</summary>
    public static double Measure()
    {
        var data = Directory.CreateTempSubdirectory("rollhome-");
        var start = new ProcessStartInfo("dotnet", [typeof(Rest).Assembly.Location, Command, data.FullName])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        try
        {
            if (process.StandardOutput.ReadLine() == null)
            {
                throw new DisplayException("The game did not start.");
            }

            Thread.Sleep(_settling);
            process.Refresh();
            var before = process.TotalProcessorTime;
            Thread.Sleep(_watched);
            process.Refresh();
            return (process.TotalProcessorTime - before) / _watched;
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    /// <summary>Plays that level in a window of the size that suits the display, until it is ended.</summary>
    public static void Play(string dataDirectory)
    {
        var level = BenchLevel.LargestStill(GameContent.Load(ContentFolder.Shipped));
        Console.Error.WriteLine($"# at rest on level {level.Number}");
        using var game = new DesktopGame(new GameWindow(), new WorldOptions(dataDirectory, _ => { }));
        level.WriteSave();
        GameWiring.Boot(level.Content);
        game.Window.Show();
        Console.WriteLine("started");
        game.Run();
    }
}
