using System.Diagnostics;
using Rollhome.Desktop;
using Rollhome.Screens;

namespace Rollhome.Bench;

/// <summary>
/// Measures what the game costs while nobody plays: its own process, in its own loop, showing a board or screen that
/// waits for the player, once the camera has come to rest.
/// </summary>
internal static class Rest
{
    public const string Command = "rest";

    private const float FrameTime = 1f / 60;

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

        /// <summary>The wheel that the same screen goes on to, whose needle swings until it is stopped.</summary>
        Wheel,

        /// <summary>The screen of a lost level, over the largest board, at the dense size.</summary>
        GameOver,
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
        switch (sight)
        {
            case Sight.Complete:
                PlayThrough(game, level);
                break;
            case Sight.Wheel:
                PlayThrough(game, level);
                OpenWheel(game);
                break;
            case Sight.GameOver:
                LoadBoard(game);
                GameManager.Instance.SetState(GameStates.GAMEOVER);
                break;
        }

        game.Window.Show();
        Console.WriteLine("started");
        game.Run();
    }

    /// <summary>Plays the solution out of sight, as fast as the world steps, up to the screen that follows.</summary>
    private static void PlayThrough(DesktopGame game, BenchLevel level)
    {
        LoadBoard(game);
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

    private static void LoadBoard(DesktopGame game)
    {
        while (World.Scene.Name == null)
        {
            game.Frame(FrameTime);
        }
    }

    /// <summary>Presses the reward's button, as soon as it has come, until the wheel has opened.</summary>
    private static void OpenWheel(DesktopGame game)
    {
        var chain = LevelCompleteStateController.Instance.Owner;
        var wheel = chain.FindAllInChildren<WheelController>(includeInactive: true).Single();
        var reward = chain.FindAllInChildren<LevelEndRewardHelper>(includeInactive: true).Single();
        while (!wheel.IsOpen)
        {
            if (reward.IsOpen && reward.nextButton.Owner.LocalScale == Vector3.One)
            {
                reward.nextButton.Clicked.Raise();
            }

            game.Frame(FrameTime);
        }
    }
}
