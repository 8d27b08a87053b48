using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

/// <summary>
/// A tap may allocate what it starts, but the frames that follow it allocate nothing: a ball that rolls, turns,
/// bounces, jumps, sinks, opens a door or falls makes no garbage, so that the collector never costs a frame.
/// </summary>
public sealed class AllocationTests
{
    /// <summary>The taps, as the cells that the tapped things start on; the last row's ball is never tapped.</summary>
    [Theory]
    [InlineData("bounce, then a stack", ">a . >a . O3a | ^b _ Ob _ _", "0,0 2,0 0,0")]
    [InlineData("router, then a hole", "> cw . | ^b O O2b | ^b _ _", "0,0")]
    [InlineData("off the edge", "> . . | ^b _ Ob", "0,0")]
    [InlineData("pad to a hole", ">a J . . <a | va _ O3a _ _ | ^b _ Ob _ _", "0,0 4,0 0,1")]
    [InlineData("button and door", ">a R . ORa | ^b _ Ob _", "0,0")]
    [InlineData("holder", "> . H | ^b _ Ob", "0,0")]
    [InlineData("lifted out of a hole and home again", ">a . Oa | ^b _ Ob", "0,0 2,0")]
    [InlineData("rotater", ". Xe ^ ^ | > . . O | ^b _ Ob _", "1,0 0,1")]
    [InlineData("sent back past a router", "> cw . | _ . . | _ . . | _ ^ . | ^ ^ ^", "0,0")]
    [InlineData("lifted out and flown home over a pad", ">a . J O | ^a _ _ _ | _ O2a _ _ | ^b _ _ Ob", "0,0 1,2")]
    [InlineData("a refused landing rolls on", ">a J _ _ R | va _ O2Ra . O | ^b _ Ob _ _", "0,0")]
    public void The_frames_after_a_tap_allocate_nothing(string what, string board, string taps)
    {
        var rows = board.Split(" | ");
        var cells = taps.Split(' ').Select(cell => cell.Split(',').Select(int.Parse).ToArray()).ToArray();

        // The first play warms the code paths up: what a process allocates once is not the frames' doing.
        PlayAndWeigh(rows, cells);
        var frames = PlayAndWeigh(rows, cells);

        Assert.True(frames.All(bytes => bytes == 0),
            $"{what}: {frames.Count(bytes => bytes > 0)} of {frames.Count} frames allocate, {frames.Sum()} bytes");
    }

    private static List<long> PlayAndWeigh(string[] rows, int[][] cells)
    {
        // With every booster unlocked, so that the bar answers the changes on the board too.
        using var game = PlayWithBoosters(rows);
        var things = cells.Select(cell => ThingAt(game, cell[0], cell[1])).ToArray();
        var frames = new List<long>(4096);
        foreach (var thing in things)
        {
            game.Tap(thing);
            while (!game.IsAtRest)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Step();
                frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }

        Assert.False(game.LevelIsComplete);
        return frames;
    }

    private static ITap ThingAt(HeadlessGame game, int column, int row) =>
        game.Hub.CurrentLevel.Owner.FindAllInChildren<ITap>()
            .OrderByDescending(thing => thing is Ball)
            .First(thing => game.CellOf(thing) == new Cell(column, row));
}
