/*
 * Plays consecutive seeds, either as random play on the shipped content or as random boards, and
 * prints the totals at the end. Soak hands a failure back as a value, so a failed seed is reported
 * at once and the rest still run. The exit code tells only whether any failed, not how many.
 */
using Rollhome.Headless;

namespace Rollhome.Bench;

/// <summary>Runs many seeds of random play, without a window.</summary>
internal static class SoakCommand
{
    public const string Name = "soak";

    /// <summary>Returns the exit code: 1 if any seed failed.</summary>
    public static int Run(int count, int firstSeed)
    {
        var content = GameContent.Load(ContentFolder.Shipped);
        var tallies = new List<SoakTally>();
        var failures = 0;
        // With count 3 and firstSeed 5 this plays seeds 5, 6 and 7; with count 0 it plays none and
        // the run counts as passed.
        foreach (var seed in Enumerable.Range(firstSeed, count))
        {
            var (tally, failure) = Soak.Run(content, seed);
            // Added before the failure is looked at, so the totals include what a failed seed got
            // done.
            tallies.Add(tally);
            if (failure != null)
            {
                failures++;
                Console.WriteLine($"seed {seed} failed (replay it with: {Name} 1 {seed}): {failure}");
            }
        }

        Console.WriteLine(
            $"{count} seeds, {failures} failed; {tallies.Sum(tally => tally.Completions)} completions, " +
            $"{tallies.Sum(tally => tally.Claims)} claims, {tallies.Sum(tally => tally.Purchases)} purchases, " +
            $"{tallies.Sum(tally => tally.BoosterUses)} booster uses");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Plays <paramref name="count"/> random boards, the first made from <paramref name="firstSeed"/>.</summary>
    public static int RunBoards(int count, int firstSeed)
    {
        var content = GameContent.Load(ContentFolder.Shipped);
        var (failures, taps, uses, wins) = (0, 0, 0, 0);
        foreach (var seed in Enumerable.Range(firstSeed, count))
        {
            var (board, moves, tally, failure) = Soak.RunBoard(content, seed);
            (taps, uses, wins) = (taps + tally.Taps, uses + tally.BoosterUses, wins + tally.Completions);
            if (failure != null)
            {
                failures++;
                // The replay command plays this seed alone; the board's text and the moves go with
                // it, so the failure can be studied without a replay.
                Console.WriteLine(
                    $"board {seed} failed (replay it with: {Name} --boards 1 --seed {seed}): {failure}\n" +
                    $"{RandomBoard.LevelText(board)}\n{string.Join("\n", moves)}");
            }
        }

        Console.WriteLine(
            $"{count} boards from seed {firstSeed}, {failures} failed; {taps} taps and presses, " +
            $"{uses} booster uses, {wins} won");
        return failures == 0 ? 0 : 1;
    }
}
