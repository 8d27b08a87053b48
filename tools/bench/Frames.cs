namespace Rollhome.Bench;

internal readonly record struct FrameCost(double Milliseconds, double Slowest, double Ratio);

/// <summary>Times whole frames of play against bare frames of the same board through the same camera.</summary>
internal static class Frames
{
    // The two take turns, so that whatever else the machine does slows both alike.
    private const int Rounds = 5;

    // Each side draws this many frames first, in the same way as those timed: the game plays in its warm-up too.
    private const int WarmUpFrames = 60;

    // Short enough that nearly every ball is still on the board at the end.
    private const int TimedFrames = 240;

    /// <param name="level">The board.</param>
    /// <param name="view">What the note calls it.</param>
    /// <param name="height">The window's height in pixels.</param>
    public static FrameCost Measure(BenchLevel level, string view, int height)
    {
        var (played, bare, rounds) = (new List<double>(), new List<double>(), new List<string>());
        for (var round = 0; round < Rounds; round++)
        {
            var camera = TimePlay(level, played, height);
            using var window = new BareWindow(height, level.Plan, camera);
            Time(window.Frame, bare, beforeEach: null);
            var (playedNow, bareNow) = (played[^TimedFrames..], bare[^TimedFrames..]);
            rounds.Add($"{playedNow.Median():0.0}/{playedNow.Percentile(0.95):0.0}/{bareNow.Median():0.0}");
        }

        Benchmark.Note($"{view}: {played.Median():0.00} ms a frame (95 % within {played.Percentile(0.95):0.00}), " +
                       $"bare {bare.Median():0.00} ms; by round, median/95 %/bare: {string.Join(" ", rounds)}");
        return new FrameCost(played.Median(), played.Percentile(0.95), played.Median() / bare.Median());
    }

    private static CameraState TimePlay(BenchLevel level, List<double> times, int height)
    {
        using var window = new BenchWindow(height);
        window.Open(level);
        var player = new Player(level.Plan);
        Time(window.Frame, times, () =>
        {
            if (player is { IsBoardAtRest: true, HasTapsLeft: true })
            {
                player.Tap();
            }
        });
        return new CameraState(Camera.Main.Owner.Position, Camera.Main.Owner.Rotation, Camera.Main.OrthographicSize);
    }

    private static void Time(Func<double> frame, List<double> times, Action? beforeEach)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            beforeEach?.Invoke();
            frame();
        }

        for (var i = 0; i < TimedFrames; i++)
        {
            beforeEach?.Invoke();
            times.Add(frame());
        }
    }
}
