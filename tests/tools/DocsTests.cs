/*
 * Holds the examples in docs/levels.md and README.md against the code that they describe. Read
 * finds a page in the repository, Blocks picks its fenced examples by language and Quoted the
 * words between single backticks. What they yield goes to the level check, the grid parser, the
 * level tool or a started game process. The tests depend on the layout of the pages as well, so
 * moving a table or adding a block can fail them.
 */
using System.Text.RegularExpressions;
using Rollhome.Levels;
using Rollhome.Tests.Desktop;

namespace Rollhome.Tests.Tools;

/// <summary>What the docs show is what the game and its tools do.</summary>
public sealed partial class DocsTests
{
    private static readonly string _levelsPage = Read("docs", "levels.md");

    [Fact]
    public void The_example_level_passes_the_level_check()
    {
        // Single demands exactly one json block on the page.
        var plan = LevelFile.Parse("the example", Blocks(_levelsPage, "json").Single());
        // The example replaces the shipped levels, so any fault found is its own.
        var content = GameContent.Load(ContentFolder.Shipped) with { Levels = new LevelList([plan]) };
        Assert.Empty(LevelCheck.Run(content).Faults);
    }

    [Fact]
    public void Every_token_in_the_table_is_one_that_the_game_reads()
    {
        // The table must be the first paragraph below the heading: index 0 of the second split is
        // the empty rest of the heading line.
        var table = _levelsPage.Split("## Tokens")[1].Split("\n\n")[1];
        // Skips the header and the rule below it. A row starts with a bar, so index 0 is empty and
        // index 1 is the first column.
        var tokens = table.Split('\n').Skip(2).SelectMany(row => Quoted().Matches(row.Split('|')[1]))
            .Select(token => token.Groups["text"].Value).ToList();

        // Guards the parsing above, which could otherwise find too few tokens and still pass. A
        // token added to the table needs a new count here.
        Assert.Equal(26, tokens.Count);
        foreach (var token in tokens)
        {
            try
            {
                LevelFile.FromGrid([token]);
            }
            catch (ContentException fault)
            {
                // A token alone may well make an invalid level, so other faults are accepted as
                // long as the token itself was understood.
                Assert.DoesNotContain("not a token", fault.Message);
            }
        }
    }

    [Fact]
    public void Every_command_of_the_level_tool_is_written_as_the_tool_shows_it()
    {
        var output = new StringWriter();
        // Run without arguments, the tool prints its usage, whose trimmed lines are then compared
        // whole.
        LevelTool.Run([], output);
        var usage = output.ToString().Replace("Usage:", "").Split('\n').Select(line => line.Trim()).ToList();

        var commands = Blocks(_levelsPage, "").Select(block => block.Trim())
            .Where(block => block.StartsWith("dotnet run", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(commands);
        Assert.All(commands, command => Assert.Contains(command, usage));
    }

    [Fact]
    public void The_example_taps_finish_the_first_level()
    {
        var taps = Path.GetTempFileName();
        try
        {
            // The tap list is the one block without a language that starts with a # comment.
            File.WriteAllText(taps, Blocks(_levelsPage, "").Single(block => block.StartsWith('#')));
            var output = new StringWriter();
            var level = ContentFolder.Shipped.PathOf("levels/01-first-roll.json");
            Assert.Equal(0, LevelTool.Run(["replay", level, taps], output));
            Assert.Contains("result complete", output.ToString());
        }
        finally
        {
            File.Delete(taps);
        }
    }

    [Fact]
    public void Every_option_that_the_readme_names_is_one_that_the_game_takes()
    {
        // Fenced blocks go first, as their triple backticks would upset the pairing of the single
        // ones.
        var prose = Regex.Replace(Read("README.md"), "```.*?```", "", RegexOptions.Singleline);
        // Keeps the first word, so an option quoted with a value counts by its name, and then only
        // words of two dashes and at least one more character.
        var options = Quoted().Matches(prose).Select(match => match.Groups["text"].Value.Split(' ')[0])
            .Where(text => text is ['-', '-', _, ..]).ToList();

        using var game = new GameProcess(["--help"]);
        Assert.Equal(0, game.WaitForExitCode());
        var usage = game.ReadOutput();
        Assert.NotEmpty(options);
        Assert.All(options, option => Assert.Contains($"[{option}", usage));
    }

    // Fences pair up from the top of the page.
    private static IEnumerable<string> Blocks(string page, string language) =>
        Regex.Matches(page, @"^```(?<language>\w*)\n(?<text>.*?)^```$", RegexOptions.Singleline | RegexOptions.Multiline)
            .Where(block => block.Groups["language"].Value == language).Select(block => block.Groups["text"].Value);

    private static string Read(params string[] path)
    {
        // Climbs from the build output to the folder that holds the solution, however deep the
        // output lies, and throws at the root of the drive.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Rollhome.slnx")))
        {
            folder = folder.Parent ?? throw new FileNotFoundException("The repository was not found.");
        }

        return File.ReadAllText(Path.Combine([folder.FullName, .. path]));
    }

    [GeneratedRegex("`(?<text>[^`]+)`")]
    private static partial Regex Quoted();
}
