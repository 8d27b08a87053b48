namespace Rollhome.Bench;

internal readonly record struct FrameCost(double Milliseconds, double Ratio);

/// <summary>Times whole frames of play against bare frames of the same board through the same camera.</summary>
internal static class Frames
{
    // The two take turns, so that whatever else the machine does slows both alike.
    private const int Rounds = 3;
    private const int WarmUpFrames = 60;

    // Short enough that nearly every ball is still on the board at the end.
    private const int TimedFrames = 240;

    public static FrameCost Measure(BenchLevel level, string view)
    {
        var (played, bare) = (new List<double>(), new List<double>());
        for (var round = 0; round < Rounds; round++)
        {
            var camera = TimePlay(level, played);
            using var window = new BenchWindow();
            BareBoard.Build(level.Plan, camera);
            Time(window, bare, beforeEach: null);
        }

        Benchmark.Note($"{view}: {played.Median():0.00} ms a frame, bare {bare.Median():0.00} ms");
        return new FrameCost(played.Median(), played.Median() / bare.Median());
    }

    private static CameraState TimePlay(BenchLevel level, List<double> times)
    {
        using var window = new BenchWindow();
        window.Open(level);
        var player = new Player(level.Plan);
        Time(window, times, () =>
        {
            if (player is { IsBoardAtRest: true, HasTapsLeft: true })
            {
                player.Tap();
            }
        });
        return new CameraState(Camera.Main.Owner.Position, Camera.Main.Owner.Rotation, Camera.Main.OrthographicSize);
    }

    private static void Time(BenchWindow window, List<double> times, Action? beforeEach)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.Frame();
        }

        for (var i = 0; i < TimedFrames; i++)
        {
            beforeEach?.Invoke();
            times.Add(window.Frame());
        }
    }
}
