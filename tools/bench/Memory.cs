namespace Rollhome.Bench;

internal readonly record struct MemoryCost(
    double SteadyBytes, double ResidentMegabytes, double ReloadMilliseconds, double HeapGrowth);

/// <summary>Plays in one window, then restarts over and over, and watches what that costs and leaves behind.</summary>
internal static class Memory
{
    private const int WarmUpTaps = 15;
    private const int WatchedTaps = 15;
    private const int FramesBetweenTaps = 60;
    private const int FewReloads = 10;
    private const int ManyReloads = 200;
    private const double BytesPerMegabyte = 1024 * 1024;

    public static MemoryCost Measure(BenchLevel level)
    {
        using var window = new BenchWindow();
        Benchmark.Note($"drawn by {window.RendererName}");
        window.Open(level);
        var player = new Player(level.Plan);
        Play(window, player, WarmUpTaps);
        var (steadyBytes, bytesPerTap) = Play(window, player, WatchedTaps);
        Benchmark.Note($"a tap with all that it sets off allocates {bytesPerTap:0} bytes");
        var resident = Environment.WorkingSet / BytesPerMegabyte;

        var reloads = new List<double>(ManyReloads);
        var early = ReloadUpTo(FewReloads);
        var late = ReloadUpTo(ManyReloads);
        Benchmark.Note($"textures and buffers: {early.Objects} after {FewReloads} reloads, {late.Objects} after {ManyReloads}");
        Benchmark.Note($"resident after those reloads: {Environment.WorkingSet / BytesPerMegabyte:0} MB");
        return new MemoryCost(steadyBytes, resident, reloads.Median(), (double)late.Heap / early.Heap);

        (long Heap, int Objects) ReloadUpTo(int count)
        {
            while (reloads.Count < count)
            {
                reloads.Add(window.Restart());
            }

            return (GC.GetTotalMemory(forceFullCollection: true), window.CountTexturesAndBuffers());
        }
    }

    /// <summary>
    /// A frame is steady, with the balls rolling or at rest, unless a ball's state changes in it: that starts tweens
    /// and sounds, and is counted with the tap.
    /// </summary>
    private static (double SteadyBytes, double BytesPerTap) Play(BenchWindow window, Player player, int mostTaps)
    {
        var (start, steadyBytes, steadyFrames, taps) = (GC.GetAllocatedBytesForCurrentThread(), 0L, 0, 0);
        for (; taps < mostTaps && player.HasTapsLeft; taps++)
        {
            player.Tap();
            for (var frame = 0; frame < FramesBetweenTaps || !player.IsBoardAtRest; frame++)
            {
                var (states, before) = (player.BallStates, GC.GetAllocatedBytesForCurrentThread());
                window.Frame();
                if (player.BallStates == states)
                {
                    steadyBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    steadyFrames++;
                }
            }
        }

        return ((double)steadyBytes / steadyFrames, (double)(GC.GetAllocatedBytesForCurrentThread() - start) / taps);
    }
}
