using System.Diagnostics;
using Rollhome.Desktop;

namespace Rollhome.Bench;

/// <summary>
/// Measures what the game costs while nobody plays: its own process, in its own loop, showing a board or screen that
/// waits for the player, once the camera has come to rest.
/// </summary>
internal static class Rest
{
    public const string Command = "rest";

    private static readonly TimeSpan _settling = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan _watched = TimeSpan.FromSeconds(10);

    /// <summary>What is left on the screen.</summary>
    public enum Sight
    {
        /// <summary>The largest board on which nothing moves by itself, at the usual size.</summary>
        Still,

        /// <summary>The largest board, whose routers turn their arrows, at the dense size.</summary>
        Router,

        /// <summary>The screen that follows the largest board, played through, at the dense size.</summary>
        Complete,
    }

    /// <summary>Returns the processor seconds that the game uses in each second.</summary>
    public static double Measure(Sight sight)
    {
        var data = Directory.CreateTempSubdirectory("rollhome-");
        var start = new ProcessStartInfo(
            "dotnet", [typeof(Rest).Assembly.Location, Command, sight.ToString(), data.FullName])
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
            var cores = (process.TotalProcessorTime - before) / _watched;
            Benchmark.Note($"at rest, {sight}: {cores:0.000} cores");
            return cores;
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    /// <summary>Plays that sight in a window, until it is ended.</summary>
    public static void Play(Sight sight, string dataDirectory)
    {
        var content = GameContent.Load(ContentFolder.Shipped);
        var level = sight == Sight.Still ? BenchLevel.LargestStill(content) : BenchLevel.Largest(content);
        Console.Error.WriteLine($"# at rest on level {level.Number}");
        var height = sight == Sight.Still ? (int?)null : BenchWindow.DenseHeight;
        using var game = new DesktopGame(new GameWindow(height), new WorldOptions(dataDirectory, _ => { }));
        level.WriteSave();
        GameWiring.Boot(level.Content);
        if (sight == Sight.Complete)
        {
            PlayThrough(game, level);
        }

        game.Window.Show();
        Console.WriteLine("started");
        game.Run();
    }

    /// <summary>Plays the solution out of sight, as fast as the world steps, up to the screen that follows.</summary>
    private static void PlayThrough(DesktopGame game, BenchLevel level)
    {
        const float FrameTime = 1f / 60;
        while (World.Scene.Name == null)
        {
            game.Frame(FrameTime);
        }

        var player = new Player(level.Plan);
        while (GameManager.Instance.GameState != GameStates.LEVELCOMPLETE)
        {
            if (player is { IsBoardAtRest: true, HasTapsLeft: true })
            {
                player.Tap();
            }

            game.Frame(FrameTime);
        }
    }
}
