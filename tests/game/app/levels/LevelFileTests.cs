/*
 * Checks how level text becomes a plan and how faulty text is refused. Full JSON goes through
 * LevelFile.Parse, bare grid rows through LevelFile.FromGrid, and a list of level files through
 * LevelList.Load. Good input is compared with the expected plan. Bad input goes through Refusal,
 * which returns the exception's message, so a test can check that it names the place and the
 * fault. Cells are written column,row and count from zero at the first token.
 */
using Rollhome.Puzzle;

namespace Rollhome.Tests.App;

public sealed class LevelFileTests
{
    [Fact]
    public void A_file_holds_every_piece_and_orders_its_balls_by_the_solution()
    {
        // Each token is one cell. "O2Ba" at 5,0 is a hole with 2 slots, a Blue door whose button
        // is the "B" at 0,1, and the label "a" that the balls ">a" and "va" ask for.
        var plan = LevelFile.Parse("levels/all.json", """
            {
              "grid": [
                ">a  cw  ccw J  H  O2Ba",
                "B   .   X6e va _  _",
                "_   _   _   O  .  <"
              ],
              "difficulty": "VeryHard",
              "cameraFactor": 1.25,
              "focusBall": "3,1",
              "tutorials": { "TapToRotater": "2,1" },
              "solution": ["5,2 2,1", "3,1 3,2 5,2"]
            }
            """);

        // Balls come in the order in which the solution first names them: 5,2, then 3,1. The ball
        // at 0,0 is not in the solution, so it comes last. Record-style equality makes direction
        // and hole count too.
        BallPlan[] balls =
        [
            new(new(5, 2), GeneralDirection.West, new(3, 2)),
            new(new(3, 1), GeneralDirection.South, new(5, 0)),
            new(new(0, 0), GeneralDirection.East, new(5, 0)),
        ];
        // Tiles run along the row, and the cell under a ball is plain floor, which is why 0,0 is a
        // FloorPlan.
        TilePlan[] firstRow =
        [
            new FloorPlan(new(0, 0)),
            new RouterPlan(new(1, 0), RotateType.ClockWise),
            new RouterPlan(new(2, 0), RotateType.CounterClockWise),
            new JumpPadPlan(new(3, 0)),
            new HolderPlan(new(4, 0)),
            new HolePlan(new(5, 0), 2, new DoorPlan(HoleButtonColor.Blue, new(0, 1))),
        ];
        var rotater = plan.Tiles.OfType<RotaterPlan>().Single();
        Assert.Equal(balls, plan.Balls);
        Assert.Equal(firstRow, plan.Tiles.Take(6));
        // The grid has 18 cells, and the five "_" cells yield no tile: 6 + 4 + 3 = 13.
        Assert.Equal(13, plan.Tiles.Count);
        // "X6e" means six directions and one hand that reaches one cell east, to the ball at 3,1.
        // A doubled letter reaches further, as "Xee" does among the bad grids below.
        Assert.Equal((6, KeyValuePair.Create(GeneralDirection.East, 1)), (rotater.Directions, rotater.Hands.Single()));
        Assert.Equal(("all", LevelDifficulty.VeryHard, 1.25f), (plan.Name, plan.Difficulty, plan.CameraFactor));
        Assert.Equal(new Cell(3, 1), plan.FocusBall);
        Assert.Equal([rotater.Cell], plan.Tutorials.Single().Targets);
        // The solution's strings are joined into one run of cells, so where one string ends and
        // the next begins is not kept.
        Assert.Equal("5,2 2,1 3,1 3,2 5,2", string.Join(' ', plan.Solution));
    }

    /// <summary>
    /// The ball nearest a hole claims its slot first. In "&gt; &gt; O O" the ball at 1,0 takes 2,0,
    /// so the ball at 0,0 gets 3,0. In "&gt; &gt; &gt; O2" both slots are gone before the rearmost
    /// ball is served. A labelled ball's slot is not up for claim, and the label "-" leaves a ball
    /// without a hole on purpose. The hole at 0,0 in the last case lies behind the balls and is
    /// passed over.
    /// </summary>
    [Theory]
    [InlineData("> . ^", "- -")]
    [InlineData("> > O O", "3,0 2,0")]
    [InlineData("> > > O2", "- 3,0 3,0")]
    [InlineData(">a > Oa O", "2,0 3,0")]
    [InlineData("O > >- O2", "3,0 -")]
    public void A_ball_without_a_label_belongs_to_the_first_hole_ahead_with_a_slot_left(string row, string holes) =>
        Assert.Equal(holes.Split(), LevelFile.FromGrid(row).Balls.Select(ball => ball.Hole?.ToString() ?? "-"));

    /// <summary>
    /// A slash separates rows. A rotater is checked over its whole swing: in "O Xe ^" the hand
    /// holds the ball at 2,0, and the swing would carry it to 0,0, where there is a hole. Two
    /// rotaters may not share a cell either, as 2,0 in "^ Xw . Xe ^". The last cases hold
    /// characters that are hard to see or tell apart on screen, so the message gives their code
    /// points.
    /// </summary>
    [Theory]
    [InlineData(". O", "grid: there is no ball")]
    [InlineData("> O / .", "grid row 1: it has 1 cells, but row 0 has 2")]
    [InlineData("> 0", "grid at 1,0: \"0\" is not a token")]
    [InlineData("> O0", "grid at 1,0: the hole has no slot")]
    [InlineData(">b Oa", "grid at 0,0: no hole has the label \"b\"")]
    [InlineData("> Oa Oa", "grid at 2,0: a second hole with the label")]
    [InlineData(">a >a Oa", "grid at 2,0: the hole has more balls of its own than slots")]
    [InlineData("> B OR", "grid at 2,0: the Red door has no button")]
    [InlineData("> G O", "grid at 1,0: the Green button has no door")]
    [InlineData("> Y Y OY", "grid at 2,0: a second Yellow button")]
    [InlineData("> Y OY OY", "grid at 3,0: a second Yellow door")]
    [InlineData("> J O / . ^ .", "grid at 1,1: the ball has no hole for the jump pad at 1,0")]
    [InlineData(". X3e ^", "grid at 1,0: a rotater has 2, 4 or 6 directions")]
    [InlineData(". X2es ^", "grid at 1,0: the arms of a rotater with 2 directions")]
    [InlineData(". . Xee ^ .", "grid at 2,0: the rotater's hand at 4,0 has no ball")]
    [InlineData("O Xe ^", "grid at 1,0: the rotater swings a ball to 0,0")]
    [InlineData("v Xe ^", "grid at 1,0: the rotater swings a ball to 0,0")]
    [InlineData("^ Xw . Xe ^", "grid at 3,0: the rotater at 1,0 also reaches 2,0")]
    [InlineData("^\u00A0.\u00A0O / . . .", "grid row 0: it holds U+00A0, which looks like a space or like nothing")]
    [InlineData("^ . O / .\t. .", "grid row 1: it holds a tab (U+0009), and only plain spaces separate tokens")]
    [InlineData("^ .\u200B O", "grid row 0: it holds U+200B, which looks like a space or like nothing")]
    [InlineData("^ . Ö", "grid at 2,0: \"Ö\" is not a token: it holds U+00D6, which is in no token")]
    public void A_bad_grid_is_refused_with_the_place_and_the_fault(string rows, string fault) =>
        Assert.StartsWith($"grid: {fault}", Refusal(() => LevelFile.FromGrid(rows.Split('/'))));

    /// <summary>
    /// The grid has a ball at 0,0, floor at 1,0 and a hole at 2,0, so the cells named here are on
    /// the board but hold the wrong thing. The misspelt member must be refused rather than ignored.
    /// "Hard, VeryHard" is there because Enum.Parse accepts comma-separated names.
    /// </summary>
    [Theory]
    [InlineData("'dificulty': 'Hard'", "line 1: ")]
    [InlineData("'difficulty': 'Hard, VeryHard'", "difficulty: ")]
    [InlineData("'cameraFactor': 0", "cameraFactor: ")]
    [InlineData("'focusBall': '2,0'", "focusBall: there is no ball at 2,0")]
    [InlineData("'solution': ['0,0 1,0']", "solution: there is no ball, hole or rotater at 1,0")]
    [InlineData("'solution': ['0;0']", "solution: \"0;0\" is not a cell")]
    [InlineData("'tutorials': { 'TapToRotater': '0,0' }", "tutorial TapToRotater: there is no rotater at 0,0")]
    [InlineData("'tutorials': { 'TapToBall': null }", "tutorial TapToBall: it must name exactly one cell")]
    [InlineData("'tutorials': { 'TapToBallMultiable': '0,0 0,0' }", "tutorial TapToBallMultiable: it must name")]
    public void A_bad_member_is_refused_with_the_place_and_the_fault(string member, string fault)
    {
        // Single quotes keep the cases readable; they become double quotes here, before parsing.
        var json = $"{{ 'grid': ['> . O'], {member} }}".Replace('\'', '"');
        Assert.StartsWith($"a.json: {fault}", Refusal(() => LevelFile.Parse("a.json", json)));
    }

    [Theory]
    [InlineData(ContentLimits.GridSide + 1, 3, "grid: it has 65 rows, and a grid may have at most 64")]
    [InlineData(2, ContentLimits.GridSide + 1, "grid row 0: it has 65 cells, and a row may have at most 64")]
    [InlineData(ContentLimits.GridSide, ContentLimits.GridSide, null)]
    public void A_grid_may_be_many_times_the_largest_shipped_board_but_no_larger(int rows, int columns, string? fault)
    {
        // Each row starts with a ball, and the first row's last cell becomes a hole. The grid is
        // then valid apart from its size, so a refusal can only concern the limit. At 64 by 64 it
        // gives 4096 tiles, since balls stand on floor.
        var grid = Enumerable.Range(0, rows)
            .Select(row => string.Join(' ', Enumerable.Range(0, columns).Select(column => column == 0 ? ">" : ".")))
            .Select((row, index) => index == 0 ? row[..^1] + "O" : row).ToArray();
        if (fault == null)
        {
            Assert.Equal(rows * columns, LevelFile.FromGrid(grid).Tiles.Count);
        }
        else
        {
            Assert.Equal($"grid: {fault}", Refusal(() => LevelFile.FromGrid(grid)));
        }
    }

    [Fact]
    public void A_solution_longer_than_the_limit_is_refused()
    {
        // The entries name the ball at 0,0 and are valid one by one, so only their number, 1001,
        // is at fault.
        var taps = string.Join(", ", Enumerable.Repeat("\"0,0\"", ContentLimits.ListEntries + 1));
        Assert.Equal(
            "a.json: line 1: solution: it has more than 1000 entries, the most a list may have",
            Refusal(() => LevelFile.Parse("a.json", $"{{ \"grid\": [\"> O\"], \"solution\": [{taps}] }}")));
    }

    /// <summary>
    /// randomStartLevel counts from 1 up to the number of levels, so with one level both 0 and 2
    /// are out of range. In the last case the number is fine, and loading gets as far as the absent
    /// level file.
    /// </summary>
    [Theory]
    [InlineData(1, "", "list.json: levels: the list is empty")]
    [InlineData(0, "'a.json'", "list.json: randomStartLevel: 0 is not a level from 1 to 1")]
    [InlineData(2, "'a.json'", "list.json: randomStartLevel: 2 is not a level from 1 to 1")]
    [InlineData(1, "'a.json'", "a.json: the file is missing")]
    public void A_bad_list_is_refused(int randomStartLevel, string levels, string fault)
    {
        using var game = new HeadlessGame();
        var folder = new ContentFolder(game.DataDirectory);
        Directory.CreateDirectory(folder.PathOf("levels"));
        File.WriteAllText(
            folder.PathOf("levels/list.json"),
            $"{{ 'randomStartLevel': {randomStartLevel}, 'levels': [{levels}] }}".Replace('\'', '"'));

        Assert.EndsWith(fault, Refusal(() => LevelList.Load(folder)));
    }

    /// <summary>
    /// Assert.Throws demands exactly ContentException, so another exception type, even a derived
    /// one, fails the test.
    /// </summary>
    private static string Refusal(Func<object> read) => Assert.Throws<ContentException>(read).Message;
}
