namespace Rollhome.Bench;

/// <summary>Prints one "name value" line for each figure. What lies behind a figure goes to standard error.</summary>
internal static class Benchmark
{
    public static void Run()
    {
        using var display = new SoftwareDisplay();
        var level = BenchLevel.Largest(GameContent.Load(ContentFolder.Shipped));
        Note($"level {level.Number}: {level.Plan.Tiles.Count} tiles, {level.Plan.Balls.Count} balls");

        // First, while the process holds nothing but what a player's would.
        var memory = Memory.Measure(level);

        // The level opens close up, where pixels cost most; zoomed out, triangles do. The worse of the two counts.
        FrameCost[] views = [Frames.Measure(level, "close up"), Frames.Measure(level.WholeBoard(), "whole board")];
        var simulation = Simulation.Measure(level);

        Print("frame_ms", views.Max(view => view.Milliseconds));
        Print("frame_ratio", views.Max(view => view.Ratio));
        Print("sim_ms", simulation.Milliseconds);
        Print("sim_growth", simulation.Growth);
        Print("steady_alloc_bytes", memory.SteadyBytes);
        Print("reload_ms", memory.ReloadMilliseconds);
        Print("start_ms", StartUp.Measure());
        Print("rss_mb", memory.ResidentMegabytes);
        Print("heap_growth", memory.HeapGrowth);
    }

    public static void Note(string text) => Console.Error.WriteLine($"# {text}");

    public static double Median(this IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name} {value:0.###}");
}
