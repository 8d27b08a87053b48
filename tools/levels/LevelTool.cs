/*
 * Dispatches the level designer's commands and reports through a text writer and an exit code.
 * `Run` passes `replay` on to `ReplayCommand`; for `check`, `TryRead` settles the folder and frame
 * time, `Check` walks the folder's level files, and `CheckFile` turns each into one printed row by
 * way of `LevelCheck`. The exit code is 0 when no level fails, 1 for a failure and 2 for arguments
 * that cannot be read.
 */
using System.Globalization;

namespace Rollhome.Levels;

/// <summary>The level designer's command line.</summary>
public static class LevelTool
{
    private const int Failed = 1;
    private const int BadUsage = 2;

    public static int Run(string[] arguments, TextWriter output)
    {
        // This must come before `TryRead`, which accepts `check` alone. The slice drops the
        // command word, so `ReplayCommand` sees just its own arguments.
        if (arguments is ["replay", .. var replay])
        {
            return ReplayCommand.Run(replay, output);
        }

        if (!TryRead(arguments, out var folder, out var frameTime, out var usageFault))
        {
            // A null fault means the arguments have the wrong shape, for which the usage text is
            // the whole answer.
            if (usageFault != null)
            {
                output.WriteLine($"error: {Printable.Of(usageFault)}");
            }

            output.WriteLine("Usage: dotnet run --project tools/levels -- check [--frame-time SECONDS] [CONTENT_DIR]");
            output.WriteLine("       dotnet run --project tools/levels -- " + ReplayCommand.Usage);
            output.WriteLine($"  --frame-time  plays in frames of this length, above 0 and at most {Clock.LongestFrame:0.###}");
            output.WriteLine("  --jitter      plays in frames of random lengths in that range, drawn from the seed");
            return BadUsage;
        }

        try
        {
            return Check(folder, frameTime, output);
        }
        catch (ContentException fault)
        {
            output.WriteLine($"FAILED: {fault.Message}");
            return Failed;
        }
    }

    private static int Main(string[] arguments) => Run(arguments, Console.Out);

    private static bool TryRead(string[] arguments, out ContentFolder folder, out float frameTime, out string? fault)
    {
        (folder, frameTime, fault) = (ContentFolder.Shipped, Clock.FixedStep, null);
        if (arguments is not ["check", .. var rest])
        {
            return false;
        }

        if (rest is ["--frame-time", var seconds, .. var afterTime])
        {
            // The range test is negated as a whole because NaN parses as a float and fails both
            // comparisons; `frameTime <= 0 || frameTime > LongestFrame` would let it through.
            if (!float.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out frameTime)
                || !(frameTime > 0 && frameTime <= Clock.LongestFrame))
            {
                fault = $"--frame-time {seconds}: it must be a number of seconds above 0 and at most " +
                    $"{Clock.LongestFrame:0.###}";
                return false;
            }

            rest = afterTime;
        }

        switch (rest)
        {
            case []:
                return true;
            // Refusing a leading `--` keeps a mistyped option from being taken for a folder. The
            // option must precede the folder, so `check DIR --frame-time 0.01` ends in the default
            // case.
            case [var path] when !path.StartsWith("--", StringComparison.Ordinal):
                folder = new ContentFolder(path);
                return true;
            default:
                return false;
        }
    }

    // Levels are read one by one, so that a malformed file does not hide the verdicts on the others.
    private static int Check(ContentFolder folder, float frameTime, TextWriter output)
    {
        var files = LevelList.FileNames(folder);
        var failures = 0;
        foreach (var file in files)
        {
            var (line, hasPassed) = CheckFile(folder, file, frameTime);
            output.WriteLine($"{file,-24} {line}");
            failures += hasPassed ? 0 : 1;
        }

        output.WriteLine($"{files.Length - failures} of {files.Length} levels passed");
        return failures == 0 ? 0 : Failed;
    }

    private static (string Line, bool HasPassed) CheckFile(ContentFolder folder, string file, float frameTime)
    {
        LevelPlan plan;
        try
        {
            plan = LevelList.ReadLevel(folder, file);
        }
        catch (ContentException fault)
        {
            return ($"FAILED: {fault.Message}", false);
        }

        // `LevelCheck` plays the first plan of the content, hence a list of one. A
        // `ContentException` from this load is not caught here: it reaches `Run` and ends the
        // whole check.
        var report = LevelCheck.Run(GameContent.Load(folder, new LevelList([plan])), frameTime);
        var verdict = report.Faults.Count == 0 ? "ok" : $"FAILED: {string.Join("; ", report.Faults)}";
        // A fill of 0.97 prints as 97%. It stays at 0% when play breaks off before the view is
        // measured.
        return (
            $"{plan.Balls.Count,3} balls {plan.Solution.Count,3} taps  chain {report.Chain,2} {plan.Difficulty,-8} "
            + $"fills {report.Fill * 100,3:0}%  {verdict}",
            report.Faults.Count == 0);
    }
}
