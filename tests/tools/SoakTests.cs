/*
 * Plays seeded random games and randomly made boards through Soak and RandomBoard, and asserts
 * that no run reports a failure. A seed fixes a whole run, which two tests check by comparing a
 * run with its own repeat. Another test inspects generated plans without playing them. The shipped
 * content is loaded once and handed to the runs.
 */
using Rollhome.Puzzle;

namespace Rollhome.Tests.Tools;

public sealed class SoakTests
{
    private static readonly GameContent _content = GameContent.Load(ContentFolder.Shipped);

    [Fact]
    public void Nothing_gets_stuck_under_random_play()
    {
        // Seed 62 once sent a ball home over a pad into a blocker, and its full hole refused it on the way back out.
        int[] seeds = [0, 10, 15, 22, 29, 39, 62];
        var results = Array.ConvertAll(seeds, seed => Soak.Run(_content, seed));

        Assert.All(results, result => Assert.Null(result.Failure));
        // One and the same run must have both a claim and a booster use; two runs with one of each
        // would not pass.
        Assert.Contains(results, result => result.Tally is { Claims: > 0, BoosterUses: > 0 });
    }

    [Fact]
    public void A_seed_replays_the_same_game() =>
        Assert.Equivalent(Soak.Run(_content, seed: 7), Soak.Run(_content, seed: 7), strict: true);

    [Fact]
    public void Random_boards_are_sound_levels_that_mix_every_element()
    {
        // The list is built once, as the assertions below walk it repeatedly and would otherwise
        // make all 200 boards anew.
        var plans = Enumerable.Range(0, 200).Select(seed => RandomBoard.Plan(RandomBoard.Make(new Random(seed))))
            .ToList();

        Assert.All(plans, plan => Assert.False(RandomBoard.HasBallsFaceToFace(plan.Balls)));
        // On a board with a jump pad, Assert.Single demands exactly one island hole, and every
        // ball must belong to it.
        Assert.All(plans.Where(plan => plan.Tiles.Any(tile => tile is JumpPadPlan)), plan =>
            Assert.All(plan.Balls, ball => Assert.Equal(Assert.Single(Islands(plan)), ball.Hole)));
        var tiles = plans.SelectMany(plan => plan.Tiles).ToList();
        Assert.Contains(tiles, tile => tile is RouterPlan { Turn: RotateType.ClockWise });
        Assert.Contains(tiles, tile => tile is RouterPlan { Turn: RotateType.CounterClockWise });
        Assert.Contains(tiles, tile => tile is HolderPlan);
        Assert.Contains(tiles, tile => tile is HolePlan { Capacity: > 1, Door: not null });
        Assert.Contains(tiles, tile => tile is RotaterPlan { Directions: 2, Hands.Count: 1 });
        Assert.Contains(tiles, tile => tile is RotaterPlan { Directions: 6, Hands.Count: 2 });
        Assert.Contains(plans, plan => plan.Balls.Any(ball => ball.Hole == null));
    }

    [Fact]
    public void Random_boards_keep_every_rule_under_random_play_with_every_booster()
    {
        var results = Enumerable.Range(0, 60).Select(seed => Soak.RunBoard(_content, seed)).ToList();

        Assert.All(results, result => Assert.True(
            result.Failure == null,
            $"{result.Failure}\n{RandomBoard.LevelText(result.Board)}\n{string.Join('\n', result.Moves)}"));
        Assert.True(results.Sum(result => result.Tally.BoosterUses) > 30);
        // Counts boards, not completions: at least 31 of the 60 must be completed.
        Assert.True(results.Count(result => result.Tally.Completions > 0) > 30);
    }

    [Fact]
    public void A_board_replays_the_same_game() =>
        Assert.Equivalent(Soak.RunBoard(_content, seed: 7), Soak.RunBoard(_content, seed: 7), strict: true);

    /// <summary>
    /// Yields the holes with no tile at an edge. For a hole at (4, 2), a tile at (5, 2) is 1 away
    /// and rules it out; one at (5, 3) is 2 away and does not.
    /// </summary>
    private static IEnumerable<Cell> Islands(LevelPlan plan) =>
        plan.Tiles.OfType<HolePlan>().Select(hole => hole.Cell).Where(hole =>
            !plan.Tiles.Any(tile => Math.Abs(tile.Cell.Column - hole.Column) + Math.Abs(tile.Cell.Row - hole.Row) == 1));
}
