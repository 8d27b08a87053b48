/*
 * Replays taps from a file on one level and writes the result as text. `Run` has `TryRead` turn
 * the arguments into two paths and a frame pace, parses both files, puts the level into the
 * shipped content and hands everything to `Replay`. Bad arguments give exit code 2, and a file or
 * a play that fails gives 1.
 */
using System.Globalization;

namespace Rollhome.Levels;

/// <summary>Plays a list of timed taps on a level file and prints the board's end state.</summary>
internal static class ReplayCommand
{
    /// <summary>
    /// `LevelTool` prints this too, so it has to stay in step with the patterns in `TryRead`.
    /// </summary>
    public const string Usage = "replay LEVEL.json TAPS [--frame-time SECONDS | --jitter SHORTEST..LONGEST --seed N]";

    private const int Failed = 1;
    private const int BadUsage = 2;
    private const float UsualFrame = 1f / 60;

    public static int Run(string[] arguments, TextWriter output)
    {
        if (!TryRead(arguments, out var level, out var taps, out var pace))
        {
            output.WriteLine("Usage: dotnet run --project tools/levels -- " + Usage);
            output.WriteLine($"  --frame-time  plays in frames of this length, above 0 and at most {Clock.LongestFrame:0.###}");
            output.WriteLine("  --jitter      plays in frames of random lengths in that range, drawn from the seed");
            return BadUsage;
        }

        try
        {
            var plan = LevelFile.Parse(level, ReadText(level));
            var list = TapList.Parse(ReadText(taps));
            // The copy differs from the shipped content in its level list alone, so the replayed
            // level need not be a shipped one.
            var content = GameContent.Load(ContentFolder.Shipped) with { Levels = new LevelList([plan]) };
            output.Write(Replay.Play(content, list, pace));
            // Reaching this line means the replay ran through, whatever end state it printed.
            return 0;
        }
        catch (Exception fault) when (fault is ContentException or FormatException or IOException or PlayException)
        {
            output.WriteLine($"FAILED: {fault.Message}");
            return Failed;
        }
    }

    private static string ReadText(string path)
    {
        // These two exceptions do not derive from `IOException`, so they are wrapped to carry the
        // path and to pass the filter in `Run`. A missing file already raises an `IOException` and
        // goes through unchanged.
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception fault) when (fault is UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"{path}: {fault.Message}", fault);
        }
    }

    private static bool TryRead(string[] arguments, out string level, out string taps, out FramePace pace)
    {
        (level, taps, pace) = ("", "", FramePace.Every(UsualFrame));
        // The cases differ in length (two, four or six arguments), which makes the two options
        // exclusive and their order fixed.
        switch (arguments)
        {
            case [var file, var list] when IsPath(file) && IsPath(list):
                (level, taps) = (file, list);
                return true;
            case [var file, var list, "--frame-time", var seconds] when IsPath(file) && IsPath(list)
                && TryFrame(seconds, out var frame):
                (level, taps, pace) = (file, list, FramePace.Every(frame));
                return true;
            // `0.01..0.02` splits into `0.01` and `0.02`; equal ends are allowed, a reversed range
            // is not.
            case [var file, var list, "--jitter", var range, "--seed", var seed] when IsPath(file) && IsPath(list)
                && range.Split("..") is [var low, var high]
                && TryFrame(low, out var shortest) && TryFrame(high, out var longest) && shortest <= longest
                && int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number):
                (level, taps, pace) = (file, list, FramePace.Jittered(shortest, longest, number));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Without this, `replay a.json --jitter` would match the two-path case and read the option as
    /// a file name.
    /// </summary>
    private static bool IsPath(string argument) => argument is not ("" or ['-', '-', ..]);

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine. NaN parses but fails
    /// the comparisons.
    /// </summary>
    private static bool TryFrame(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
        && seconds > 0 && seconds <= Clock.LongestFrame;
}
