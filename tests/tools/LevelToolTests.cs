/*
 * Runs the level tool inside the test process and judges it by its exit status and printed text: 0
 * for success, 1 for a fault in a level or tap list, 2 for arguments that it refuses. Check and
 * Replay demand a 0 and return the output, so runs at different frame times can be compared as
 * whole strings. Tests of single levels skip the command line and give LevelCheck the shipped
 * content with its level list replaced by one plan.
 */
using Rollhome.Levels;
using Rollhome.Puzzle;

namespace Rollhome.Tests.Tools;

public sealed class LevelToolTests
{
    /// <summary>
    /// Shared by the tests, which replace its levels through with and so work on copies.
    /// </summary>
    private static readonly GameContent _shipped = GameContent.Load(ContentFolder.Shipped);

    /// <summary>
    /// Checking every level is done once, on first use, and serves both tests that need the result.
    /// </summary>
    private static readonly Lazy<string> _verdicts = new(() => Check(["check"]));

    [Fact]
    public void Every_shipped_level_passes_the_check() => Assert.Contains("40 of 40 levels passed", _verdicts.Value);

    /// <summary>
    /// The whole output is compared with that of the default frame time, so one differing verdict
    /// is enough to fail.
    /// </summary>
    [Theory]
    [InlineData("0.004")]
    [InlineData("0.0166667")]
    [InlineData("0.1")]
    [InlineData("0.25")]
    public void Every_shipped_solution_plays_out_the_same_at_any_frame_time(string frameTime) =>
        Assert.Equal(_verdicts.Value, Check(["check", "--frame-time", frameTime]));

    /// <summary>
    /// The rows with an empty fault match any output, so they check only the status and the usage
    /// text. In the first of them the option lacks its value.
    /// </summary>
    [Theory]
    [InlineData("--frame-time", "")]
    [InlineData("--frame-time 0", "error: --frame-time 0: it must be a number of seconds above 0 and at most 0.333\n")]
    [InlineData("--frame-time 0.5", "error: --frame-time 0.5: it must be")]
    [InlineData("--frame-time fast", "error: --frame-time fast: it must be")]
    [InlineData("--fast", "")]
    public void A_frame_time_out_of_the_clock_s_range_is_refused_by_its_value(string options, string fault)
    {
        var output = new StringWriter();
        Assert.Equal(2, LevelTool.Run(["check", .. options.Split(' ')], output));
        Assert.StartsWith(fault, output.ToString());
        Assert.Contains("Usage:", output.ToString());
    }

    /// <summary>
    /// One case per file, so a failure names its level.
    /// </summary>
    public static TheoryData<string> ShippedLevels => [.. LevelList.FileNames(ContentFolder.Shipped)];

    // The two rules of what a player must see before the first tap, level by level.
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_shows_its_whole_board_and_where_each_jump_lands(string file)
    {
        var plan = LevelList.ReadLevel(ContentFolder.Shipped, file);

        var report = LevelCheck.Run(_shipped with { Levels = new LevelList([plan]) });

        // Looks only at faults about bars and pads; others are left to the check of all levels.
        Assert.DoesNotContain(report.Faults, fault => fault.Contains("bar") || fault.Contains("pad"));
    }

    [Fact]
    public void Move_back_unlocks_on_the_first_level_with_something_to_undo()
    {
        var plans = _shipped.Levels.Plans.ToList();
        // FindIndex counts from 0 and levels from 1, hence the added 1.
        var first = plans.FindIndex(plan => plan.Tiles.Any(tile => tile is HolderPlan or RotaterPlan)) + 1;
        Assert.Equal(first, _shipped.Board.Boosters.GetBoosterAttributeByType(BoosterType.MoveBack)?.LevelOpened);
    }

    /// <summary>
    /// A row gives the grid with / between its lines, the taps of the solution, a part of the
    /// expected message and, if needed, further members of the level. In the third row the hole O2
    /// wants two balls but only one is tapped, so the level stays unfinished.
    /// </summary>
    [Theory]
    [InlineData("> O <", "0,0 2,0", "ball X ekseninde ters")]
    [InlineData("> ^ O", "0,0 1,0", "the ball from 0,0 is blocked")]
    [InlineData("> > O2", "1,0", "the solution does not finish the level")]
    [InlineData("O < cw", "1,0 1,0", "the level is over before the tap on 1,0")]
    [InlineData("> OR / . R", "0,0", "the ball from 0,0 misses its hole at 1,0")]
    [InlineData("> H H O / ^ ^ . .", "0,0 0,0 0,0", "it ends with 2 standing, and may leave 1")]
    [InlineData("> . . . . . . O", "0,0", "the tile at 7,0 is off screen or too near a bar")]
    [InlineData("O14 < < < < < < < < < < < < < <", "1,0 2,0 3,0 4,0 5,0 6,0 7,0 8,0 9,0 10,0 11,0 12,0 13,0 14,0",
        "a chain of 14 is Hard, not Normal")]
    [InlineData("> . . . . . . . . O / O . . . . . . . . <", "0,0 9,1",
        "too near a bar once the start flight ends", "\"focusBall\": \"0,0\",")]
    [InlineData("> . O", "0,0", "its TapToHole tutorial never shows", "\"tutorials\": { \"TapToHole\": \"2,0\" },")]
    [InlineData("_ va _ / >b J _ / _ _ _ / Oa _ Ob", "1,0 0,1", "the pad at 1,1 throws to 0,3 and 2,3")]
    [InlineData(">a J . Oa", "0,0", "the pad at 1,0 throws to 3,0, which a roll can reach")]
    [InlineData(">a J _ O / _ _ _ _ / _ _ _ _ / Oa _ _ _", "0,0",
        "the pad at 1,0 throws to 0,3, and 3,0 stands apart as near to it")]
    public void A_bad_level_fails_the_check(string rows, string solution, string fault, string members = "")
    {
        // Each / becomes the end of one JSON string and the start of the next, so "> OR / . R"
        // gives two grid lines. Extra members stand in front of the grid and must bring their own
        // trailing comma. With two dollar signs, single braces are plain JSON.
        var plan = LevelFile.Parse("bad", $$"""
            { {{members}} "grid": ["{{rows.Replace("/", "\", \"")}}"], "solution": ["{{solution}}"] }
            """);

        var report = LevelCheck.Run(_shipped with { Levels = new LevelList([plan]) });

        // One matching fault is enough, as a bad level may have several.
        Assert.Contains(report.Faults, found => found.Contains(fault));
    }

    private static string Check(string[] arguments)
    {
        var output = new StringWriter();
        // The output serves as the failure message, so a failed run shows its reason.
        Assert.True(LevelTool.Run(arguments, output) == 0, output.ToString());
        return output.ToString();
    }

    [Fact]
    public void A_malformed_file_fails_the_run_and_the_other_levels_are_still_checked()
    {
        var scratch = Directory.CreateTempSubdirectory("rollhome-");
        var copy = new ContentFolder(scratch.FullName);
        Directory.CreateDirectory(copy.PathOf("levels"));
        // Copies only the files at the top of the content folder. The levels folder is not copied
        // but filled below with two levels, hence the total of 2.
        foreach (var file in Directory.GetFiles(ContentFolder.Shipped.PathOf("")))
        {
            File.Copy(file, copy.PathOf(Path.GetFileName(file)));
        }

        File.WriteAllText(copy.PathOf("levels/list.json"), """{ "randomStartLevel": 1, "levels": ["bad", "good"] }""");
        File.WriteAllText(copy.PathOf("levels/bad"), """{ "grid": ["> ?"] }""");
        File.WriteAllText(copy.PathOf("levels/good"), """{ "grid": ["> O"], "solution": ["0,0"] }""");
        var output = new StringWriter();

        var status = LevelTool.Run(["check", scratch.FullName], output);
        // Deleted before the assertions, so a failing one leaves no folder behind.
        scratch.Delete(recursive: true);

        Assert.Equal(1, status);
        // The ? is the second token of the first line, thus column 1, row 0.
        Assert.Contains("grid at 1,0: \"?\" is not a token", output.ToString());
        Assert.Contains("1 of 2 levels passed", output.ToString());
    }
    /// <summary>The same taps print the same bytes at any frame time, steady or jittered, refused taps and all.</summary>
    [Fact]
    public void A_replay_prints_the_same_end_state_at_any_frame_time()
    {
        var scratch = Directory.CreateTempSubdirectory("rollhome-");
        var (level, taps) = (Path.Combine(scratch.FullName, "level.json"), Path.Combine(scratch.FullName, "taps.txt"));
        // Two balls, at 0,0 and 5,0, roll towards each other into the hole at 3,0, which takes
        // both. The ball in the second line is not tapped.
        File.WriteAllText(level, """{ "grid": ["> . . O2 . <", "^b _ _ _ _ Ob"] }""");
        File.WriteAllText(taps, "# both balls at once, then one that is still rolling\n1 0,0\n1.1 5,0  # late\n1.2 3,0\n\n");

        var steady = Replay([level, taps]);
        // Three steady frame times and one run of varying frames, whose seed makes it repeat
        // exactly.
        var ends = new[] { "0.0020833", "0.1", "0.3333", }.Select(frame => Replay([level, taps, "--frame-time", frame]))
            .Append(Replay([level, taps, "--jitter", "0.001..0.3", "--seed", "3"])).ToList();
        scratch.Delete(recursive: true);

        Assert.All(ends, end => Assert.Equal(steady, end));
        Assert.Contains("hole 3,0 holds [0,0 5,0]\n", steady);
        Assert.Contains("refused 1.200 3,0\n", steady);
        // Only the form of the hash is fixed here; that its value agrees between runs follows from
        // the comparison above.
        Assert.Matches("\nhash [0-9a-f]{16}\n$", steady);
    }

    [Theory]
    [InlineData("1 0,0\nsoon 1,0\n", "line 2: 'soon 1,0' is not SECONDS X,Y")]
    [InlineData("-1 0,0\n", "line 1: '-1 0,0' is not SECONDS X,Y")]
    [InlineData("1 0;0\n", "line 1")]
    public void A_tap_list_with_a_bad_line_is_refused_with_its_number(string list, string fault)
    {
        var scratch = Directory.CreateTempSubdirectory("rollhome-");
        var (level, taps) = (Path.Combine(scratch.FullName, "level.json"), Path.Combine(scratch.FullName, "taps.txt"));
        File.WriteAllText(level, """{ "grid": ["> O"] }""");
        File.WriteAllText(taps, list);
        var output = new StringWriter();

        var status = LevelTool.Run(["replay", level, taps], output);
        scratch.Delete(recursive: true);

        // Compared as a pair, so a failure shows the status and the text match together.
        Assert.Equal((1, true), (status, output.ToString().Contains(fault)));
    }

    /// <summary>
    /// Covers missing files, a frame time above the limit, a jitter range that runs backwards and a
    /// jitter without its seed. All must end in the usage text and status 2, not the 1 of a bad tap
    /// list.
    /// </summary>
    [Theory]
    [InlineData("replay")]
    [InlineData("replay level.json")]
    [InlineData("replay level.json taps.txt --frame-time 0.5")]
    [InlineData("replay level.json taps.txt --jitter 0.2..0.1 --seed 1")]
    [InlineData("replay level.json taps.txt --jitter 0.01..0.1")]
    public void A_replay_without_its_files_or_with_frames_out_of_range_is_refused(string options)
    {
        var output = new StringWriter();
        Assert.Equal(2, LevelTool.Run(options.Split(' '), output));
        Assert.StartsWith("Usage:", output.ToString());
    }

    private static string Replay(string[] arguments)
    {
        var output = new StringWriter();
        Assert.True(LevelTool.Run(["replay", .. arguments], output) == 0, output.ToString());
        return output.ToString();
    }
}
