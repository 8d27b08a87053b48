using Rollhome.App;
using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Headless;

/// <summary>What one seed of random play came to.</summary>
/// <param name="Tally">How much happened.</param>
/// <param name="Failure">The broken promise, with the level and the time; none when all were kept.</param>
public sealed record SoakResult(SoakTally Tally, string? Failure);

/// <summary>What one random board came to under random play.</summary>
/// <param name="Board">The grid's rows, in the notation of the level files.</param>
/// <param name="Moves">Each tap and booster press, with its game time.</param>
/// <param name="Failure">The broken promise and its time; none when all were kept.</param>
public sealed record BoardResult(string[] Board, IReadOnlyList<string> Moves, SoakTally Tally, string? Failure);

/// <summary>Lets a <see cref="RandomPlayer"/> loose on the real game. The same seed plays the same game.</summary>
public static class Soak
{
    public const float GameSeconds = 5 * 60;

    private const int MostStartMoney = 12_000;
    private const int FewUses = 3;

    // On a board of its own: enough to try everything a few times, and far enough into the game for every booster.
    private const int MovesOnABoard = 40;
    private const float SecondsOnABoard = 60;
    private const int LateLevel = 20;
    private const int UsesOnABoard = 6;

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

    /// <summary>Makes a random board from the seed and plays it, with every booster and at uneven frames.</summary>
    public static BoardResult RunBoard(GameContent content, int seed)
    {
        var random = new Random(seed);
        var board = RandomBoard.Make(random);
        return OnBoard(content, board, seed, () => random.Next(UsesOnABoard), (game, referee) =>
        {
            var player = new RandomPlayer(game, referee, random, isOnOneBoard: true);
            return (player, () => player.PlayBoard(MovesOnABoard, SecondsOnABoard));
        });
    }

    /// <summary>Plays a board's moves again, as <see cref="RunBoard"/> wrote them down, in frames of one length.</summary>
    public static BoardResult Replay(GameContent content, string[] board, IReadOnlyList<string> moves, float frameTime) =>
        OnBoard(content, board, seed: 1, () => UsesOnABoard, (game, referee) =>
            (null, () => new ScriptedPlayer(game, referee, frameTime).Play(moves)));

    private static BoardResult OnBoard(
        GameContent content,
        string[] board,
        int seed,
        Func<int> uses,
        Func<HeadlessGame, Referee, (RandomPlayer? Player, Action Play)> start)
    {
        using var game = new HeadlessGame(seed);
        World.Data.Preferences.SetInt("Level", LateLevel);
        foreach (var booster in Referee.Boosters)
        {
            World.Data.Preferences.SetInt($"BoosterUsageSave.{booster}", uses());
        }

        var plan = RandomBoard.Plan(board);
        game.Boot(content with { Levels = new LevelList([plan]) });
        var referee = new Referee(game, content.Shop);
        RandomPlayer? player = null;
        try
        {
            game.RunUntil(() => game.State == GameStates.GAME && game.IsAtRest);
            if (game.ErrorsOf(() => game.Hub.CurrentLevel.CheckLevelErrors(isAll: false)) is [var fault, ..])
            {
                throw new PlayException($"the board is not a sound level: {fault}");
            }

            referee.WatchBoard(plan);
            (player, var play) = start(game, referee);
            play();
            return new BoardResult(board, player?.Log ?? [], Tally(referee, player), null);
        }
        catch (PlayException failure)
        {
            return new BoardResult(
                board, player?.Log ?? [], Tally(referee, player), $"at {World.Time.Elapsed:0.000} s: {failure.Message}");
        }
    }

    private static SoakTally Tally(Referee referee, RandomPlayer? player)
    {
        referee.Tally.Taps = player?.Taps ?? 0;
        return referee.Tally;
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
