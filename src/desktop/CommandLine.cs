/*
 * Turns the program's arguments into one immutable record of options, or into a fault text when
 * they make no sense. Parse starts from the defaults, takes arguments off the front and copies the
 * record with each option it meets, so the last of a repeated option wins. It prints nothing: the
 * caller shows the fault and Usage. The help text and the parsing read the same default folder and
 * frame limit, so they cannot disagree.
 */
namespace Rollhome.Desktop;

/// <summary>What the player asked for when starting the game.</summary>
internal sealed record CommandLine(
    string DataDirectory,
    ContentFolder Content,
    bool WantsHelp = false,
    bool IsVerbose = false,
    bool DrawsWhole = false,
    int FramesPerSecond = 0)
{
    private const int MostFramesPerSecond = 1000;

    public static string Usage =>
        $"""
        Usage: {GameWiring.Title} [--data-dir DIR] [--content DIR] [--fps N] [--verbose] [--draw-whole] [--help]

          --data-dir DIR  where progress is kept (default: {DefaultDataDirectory})
          --content DIR   the levels and settings to play (default: those shipped with the game)
          --fps N         keep to N frames a second, from 1 to {MostFramesPerSecond}, instead of the game's own 60
          --verbose       also print what the game does, not only its warnings and errors
          --draw-whole    draw every frame whole, keeping nothing of the last (slower; for finding faults)
          --help          show this text
        """;

    /// <summary>
    /// Under the user's data folder: XDG_DATA_HOME, else .local/share in HOME, else in the home folder that the
    /// system gives the user. A relative path in either variable is ignored, as the base directory rules ask.
    /// </summary>
    private static string DefaultDataDirectory
    {
        get
        {
            var data = Absolute(Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
            // The account database is asked only when HOME is unset or relative. With
            // HOME=/home/me and no XDG_DATA_HOME, data becomes /home/me/.local/share; with no home
            // either, the temporary folder serves.
            var home = Absolute(Environment.GetEnvironmentVariable("HOME")) ?? UserHome.OfAccount();
            data ??= home != null ? Path.Combine(home, ".local", "share") : null;
            return Path.Combine(data ?? Path.GetTempPath(), GameWiring.Title);
        }
    }

    private static string? Absolute(string? path) => Path.IsPathFullyQualified(path ?? "") ? path : null;

    /// <summary>Null, with the reason in <paramref name="fault"/>, when the arguments make no sense.</summary>
    public static CommandLine? Parse(ReadOnlySpan<string> arguments, out string? fault)
    {
        var options = new CommandLine(DefaultDataDirectory, ContentFolder.Shipped);
        while (!arguments.IsEmpty)
        {
            // Order matters: the guarded cases come before the bare ones that report a fault. Each
            // accepted case removes the one or two arguments it used, which is what ends the loop.
            switch (arguments)
            {
                // Parsing goes on after this, so a bad argument later still gives a fault instead
                // of the help.
                case ["--help", ..]:
                    options = options with { WantsHelp = true };
                    arguments = arguments[1..];
                    break;
                case ["--verbose", ..]:
                    options = options with { IsVerbose = true };
                    arguments = arguments[1..];
                    break;
                case ["--draw-whole", ..]:
                    options = options with { DrawsWhole = true };
                    arguments = arguments[1..];
                    break;
                case ["--data-dir", var folder, ..] when IsValue(folder):
                    options = options with { DataDirectory = Path.GetFullPath(folder) };
                    arguments = arguments[2..];
                    break;
                case ["--content", var folder, ..] when IsValue(folder):
                    options = options with { Content = new ContentFolder(folder) };
                    arguments = arguments[2..];
                    break;
                // A missing rate, "abc", 0 or 1001 falls through to the fault below. So 0 in the
                // record only ever means that no rate was given.
                case ["--fps", var rate, ..] when int.TryParse(rate, out var fps) && fps is > 0 and <= MostFramesPerSecond:
                    options = options with { FramesPerSecond = fps };
                    arguments = arguments[2..];
                    break;
                case ["--fps", ..]:
                    fault = $"--fps needs a number of frames a second from 1 to {MostFramesPerSecond}";
                    return null;
                case ["--data-dir" or "--content", ..]:
                    fault = $"{arguments[0]} needs a folder";
                    return null;
                default:
                    fault = $"unknown option '{arguments[0]}'";
                    return null;
            }
        }

        fault = null;
        return options;
    }

    /// <summary>
    /// Two leading dashes mark an option, so "--data-dir --verbose" is a missing folder, not a
    /// folder named "--verbose".
    /// </summary>
    private static bool IsValue(string argument) => argument is not ("" or ['-', '-', ..]);
}
