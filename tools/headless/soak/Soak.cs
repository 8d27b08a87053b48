using Rollhome.App;
using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Headless;

/// <summary>What one seed of random play came to.</summary>
/// <param name="Tally">How much happened.</param>
/// <param name="Failure">The broken promise, with the level and the time; none when all were kept.</param>
public sealed record SoakResult(SoakTally Tally, string? Failure);

/// <summary>Lets a <see cref="RandomPlayer"/> loose on the real game. The same seed plays the same game.</summary>
public static class Soak
{
    public const float GameSeconds = 5 * 60;

    private const int MostStartMoney = 12_000;
    private const int FewUses = 3;

    public static SoakResult Run(GameContent content, int seed, float seconds = GameSeconds)
    {
        var random = new Random(seed);
        using var game = new HeadlessGame(seed);
        WriteProgress(random, level: 1 + seed % content.Levels.Plans.Count);
        game.Boot(content);

        var referee = new Referee(game, content.Shop);
        try
        {
            new RandomPlayer(game, referee, random).Play(seconds);
            return new SoakResult(referee.Tally, null);
        }
        catch (PlayException failure)
        {
            var place = $"level {LevelController.Instance.CurrentLevelNumber} at {World.Time.Elapsed:0.00} s";
            return new SoakResult(referee.Tally, $"{place}: {failure.Message} {failure.InnerException?.StackTrace}");
        }
    }

    // Somewhere in the middle of the game, with money to spend and now and then a booster that is about to run out.
    private static void WriteProgress(Random random, int level)
    {
        World.Data.Preferences.SetInt("Level", level);
        World.Data.SaveFile.SetInt($"Currency_{CurrencyType.Money}", random.Next(MostStartMoney));
        foreach (var booster in Referee.Boosters.Where(_ => random.Next(4) == 0))
        {
            World.Data.Preferences.SetInt($"BoosterUsageSave.{booster}", random.Next(FewUses));
        }
    }
}
