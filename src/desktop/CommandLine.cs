namespace Rollhome.Desktop;

/// <summary>What the player asked for when starting the game.</summary>
internal sealed record CommandLine(string DataDirectory, ContentFolder Content, bool WantsHelp = false)
{
    public static string Usage =>
        $"""
        Usage: {GameWiring.Title} [--data-dir DIR] [--content DIR] [--help]

          --data-dir DIR  where progress is kept (default: {DefaultDataDirectory})
          --content DIR   the levels and settings to play (default: those shipped with the game)
          --help          show this text
        """;

    private static string DefaultDataDirectory => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        GameWiring.Title);

    /// <summary>Null, with the reason in <paramref name="fault"/>, when the arguments make no sense.</summary>
    public static CommandLine? Parse(ReadOnlySpan<string> arguments, out string? fault)
    {
        var options = new CommandLine(DefaultDataDirectory, ContentFolder.Shipped);
        while (!arguments.IsEmpty)
        {
            switch (arguments)
            {
                case ["--help", ..]:
                    options = options with { WantsHelp = true };
                    arguments = arguments[1..];
                    break;
                case ["--data-dir", var folder, ..] when IsValue(folder):
                    options = options with { DataDirectory = folder };
                    arguments = arguments[2..];
                    break;
                case ["--content", var folder, ..] when IsValue(folder):
                    options = options with { Content = new ContentFolder(folder) };
                    arguments = arguments[2..];
                    break;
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

    private static bool IsValue(string argument) => argument is not ("" or ['-', '-', ..]);
}
