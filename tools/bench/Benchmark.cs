namespace Rollhome.Bench;

/// <summary>Prints one "name value" line for each figure. What lies behind a figure goes to standard error.</summary>
internal static class Benchmark
{
    /// <summary>The groups of figures that can be asked for alone.</summary>
    public static readonly string[] Groups = ["frames", "moves", "rest", "start"];

    /// <param name="only">One of <see cref="Groups"/>, or every figure.</param>
    public static void Run(string? only = null)
    {
        using var display = new SoftwareDisplay();
        var level = BenchLevel.Largest(GameContent.Load(ContentFolder.Shipped));
        Note($"level {level.Number}: {level.Plan.Tiles.Count} tiles, {level.Plan.Balls.Count} balls");

        // First, while the process holds nothing but what a player's would.
        var memory = only == null ? Memory.Measure(level) : default;
        if (only is null or "frames")
        {
            PrintFrames(level);
        }

        if (only is null or "moves")
        {
            var moves = CameraMoves.Measure(level);
            Print("drag_ms", moves.DragMilliseconds);
            Print("drag_p95_ms", moves.DragSlowest);
            Print("flight_ms", moves.FlightMilliseconds);
            Print("flight_p95_ms", moves.FlightSlowest);
        }

        if (only == null)
        {
            var simulation = Simulation.Measure(level);
            Print("sim_ms", simulation.Milliseconds);
            Print("sim_growth", simulation.Growth);
        }

        if (only is null or "rest")
        {
            Print("idle_cpu", Rest.Measure(Rest.Sight.Still));
            Print("idle_cpu_router", Rest.Measure(Rest.Sight.Router));
            Print("idle_cpu_complete", Rest.Measure(Rest.Sight.Complete));
            Print("idle_cpu_wheel", Rest.Measure(Rest.Sight.Wheel));
            Print("idle_cpu_game_over", Rest.Measure(Rest.Sight.GameOver));
        }

        if (only == null)
        {
            Print("steady_alloc_bytes", memory.SteadyBytes);
            Print("reload_ms", memory.ReloadMilliseconds);
        }

        if (only is null or "start")
        {
            Print("start_ms", StartUp.Measure());
            Print("first_frame_ms", StartUp.MeasureFirstBoard());
        }

        if (only == null)
        {
            Print("rss_mb", memory.ResidentMegabytes);
            Print("heap_growth", memory.HeapGrowth);
        }
    }

    public static void Note(string text) => Console.Error.WriteLine($"# {text}");

    public static double Median(this IEnumerable<double> values) => values.Percentile(0.5);

    /// <summary>The value that this share of the values does not exceed.</summary>
    public static double Percentile(this IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
    }

    private static void PrintFrames(BenchLevel level)
    {
        // The level opens close up, where pixels cost most; zoomed out, triangles do. The worse of the two counts.
        FrameCost[] views =
        [
            Frames.Measure(level, "close up", BenchWindow.UsualHeight),
            Frames.Measure(level.WholeBoard(), "whole board", BenchWindow.UsualHeight),
        ];
        FrameCost[] denseViews =
        [
            Frames.Measure(level, "close up, dense", BenchWindow.DenseHeight),
            Frames.Measure(level.WholeBoard(), "whole board, dense", BenchWindow.DenseHeight),
        ];
        Print("frame_ms", views.Max(view => view.Milliseconds));
        Print("frame_p95_ms", views.Max(view => view.Slowest));
        Print("frame_ratio", views.Max(view => view.Ratio));
        Print("frame_ms_dense", denseViews.Max(view => view.Milliseconds));
        Print("frame_p95_ms_dense", denseViews.Max(view => view.Slowest));
        Print("frame_ratio_dense", denseViews.Max(view => view.Ratio));
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name} {value:0.###}");
}
