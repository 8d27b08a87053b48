namespace Rollhome.Levels;

/// <summary>The level designer's command line.</summary>
public static class LevelTool
{
    private const int Failed = 1;
    private const int BadUsage = 2;

    public static int Run(string[] arguments, TextWriter output)
    {
        if (arguments is not (["check"] or ["check", _]))
        {
            output.WriteLine("Usage: dotnet run --project tools/levels -- check [CONTENT_DIR]");
            return BadUsage;
        }

        try
        {
            return Check(arguments is [_, var folder] ? new ContentFolder(folder) : ContentFolder.Shipped, output);
        }
        catch (ContentException fault)
        {
            output.WriteLine($"FAILED: {fault.Message}");
            return Failed;
        }
    }

    private static int Main(string[] arguments) => Run(arguments, Console.Out);

    // Levels are read one by one, so that a malformed file does not hide the verdicts on the others.
    private static int Check(ContentFolder folder, TextWriter output)
    {
        var files = LevelList.FileNames(folder);
        var failures = 0;
        foreach (var file in files)
        {
            var (line, hasPassed) = CheckFile(folder, file);
            output.WriteLine($"{file,-24} {line}");
            failures += hasPassed ? 0 : 1;
        }

        output.WriteLine($"{files.Length - failures} of {files.Length} levels passed");
        return failures == 0 ? 0 : Failed;
    }

    private static (string Line, bool HasPassed) CheckFile(ContentFolder folder, string file)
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

        var report = LevelCheck.Run(GameContent.Load(folder, new LevelList([plan])));
        var verdict = report.Faults.Count == 0 ? "ok" : $"FAILED: {string.Join("; ", report.Faults)}";
        return (
            $"{plan.Balls.Count,3} balls {plan.Solution.Count,3} taps  chain {report.Chain,2} {plan.Difficulty,-8} "
            + $"fills {report.Fill * 100,3:0}%  {verdict}",
            report.Faults.Count == 0);
    }
}
