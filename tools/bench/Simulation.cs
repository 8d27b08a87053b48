using System.Diagnostics;
using Rollhome.Headless;

namespace Rollhome.Bench;

internal readonly record struct SimulationCost(double Milliseconds, double Growth);

/// <summary>Times headless frames through the whole solution, with a ball rolling in every one of them.</summary>
internal static class Simulation
{
    private const int Rounds = 5;

    public static SimulationCost Measure(BenchLevel level)
    {
        const int Across = 5, Down = 2;
        var (single, tenfold) = (new List<double>(), new List<double>());
        for (var round = 0; round < Rounds; round++)
        {
            single.Add(MeanFrame(level.WholeBoard(), tapsAtOnce: 1));
            tenfold.Add(MeanFrame(level.WholeBoard().Repeated(Across, Down), tapsAtOnce: Across * Down));
        }

        Benchmark.Note($"headless: {single.Median():0.0000} ms a frame, with ten boards {tenfold.Median():0.0000} ms");
        return new SimulationCost(single.Median(), tenfold.Median() / single.Median());
    }

    private static double MeanFrame(BenchLevel level, int tapsAtOnce)
    {
        // The player taps the pieces themselves between frames, wherever the camera looks, and not in a step as the
        // pointer would: only the cost of the frames matters here.
        using var game = new HeadlessGame { KeepsToSteps = false };
        level.WriteSave();
        game.Boot(level.Content).RunFor(1);
        var player = new Player(level.Plan);
        GC.Collect();

        var (start, firstFrame) = (Stopwatch.GetTimestamp(), World.Time.Frame);
        while (player.HasTapsLeft)
        {
            game.RunUntil(() => player.IsBoardAtRest);
            for (var i = 0; i < tapsAtOnce; i++)
            {
                player.Tap();
            }
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / (World.Time.Frame - firstFrame);
    }
}
