/*
 * Measures how many bytes each frame of play allocates, and what restarting the same level over
 * and over leaves on the heap and among the textures and buffers. Measure plays a few taps that do
 * not count, then the watched ones, then restarts the level in the same window. One Player serves
 * both runs of taps, so the second goes on in the solution where the first stopped.
 */
namespace Rollhome.Bench;

internal readonly record struct MemoryCost(
    double SteadyBytes, double ResidentMegabytes, double ReloadMilliseconds, double HeapGrowth);

/// <summary>Plays in one window, then restarts over and over, and watches what that costs and leaves behind.</summary>
internal static class Memory
{
    private const int WarmUpTaps = 5;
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
        // The result is dropped, so that what is allocated only the first time stays out of the
        // figures.
        BytesOfEachFrame(window, player, WarmUpTaps);
        var (rolling, waiting) = BytesOfEachFrame(window, player, WatchedTaps);

        Benchmark.Note(
            $"while a ball moves, {rolling.Count(bytes => bytes > 0)} of {rolling.Count} frames allocate, " +
            $"{rolling.Sum() / WatchedTaps} bytes a tap");
        // Read before the reloads, so that what they leave behind shows only in the later note.
        var resident = Environment.WorkingSet / BytesPerMegabyte;

        var reloads = new List<double>(ManyReloads);
        // Both calls fill the one list, so the second adds 190 restarts to the first 10, and the
        // median covers all 200.
        var early = ReloadUpTo(FewReloads);
        var late = ReloadUpTo(ManyReloads);
        Benchmark.Note(
            $"textures and buffers: {early.Objects} after {FewReloads} reloads, {late.Objects} after {ManyReloads}");
        Benchmark.Note($"resident after those reloads: {Environment.WorkingSet / BytesPerMegabyte:0} MB");
        return new MemoryCost(
            rolling.Concat(waiting).Average(), resident, reloads.Median(), (double)late.Heap / early.Heap);

        (long Heap, int Objects) ReloadUpTo(int count)
        {
            while (reloads.Count < count)
            {
                reloads.Add(window.Restart());
            }

            // The forced collection clears garbage first, so that the growth compares what is
            // still held.
            return (GC.GetTotalMemory(forceFullCollection: true), window.CountTexturesAndBuffers());
        }
    }

    /// <summary>
    /// Makes each tap, lets it play out and waits a second, as a player who looks for the next would.
    /// </summary>
    private static (List<long> Rolling, List<long> Waiting) BytesOfEachFrame(
        BenchWindow window, Player player, int taps)
    {
        var (rolling, waiting) = (new List<long>(), new List<long>());
        for (var tap = 0; tap < taps && player.HasTapsLeft; tap++)
        {
            player.Tap();
            while (!player.IsBoardAtRest)
            {
                rolling.Add(BytesOfOneFrame(window));
            }

            for (var frame = 0; frame < FramesBetweenTaps; frame++)
            {
                waiting.Add(BytesOfOneFrame(window));
            }
        }

        return (rolling, waiting);
    }

    private static long BytesOfOneFrame(BenchWindow window)
    {
        // This counter belongs to the current thread: what other threads allocate is not in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        window.Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
