using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Rollhome.App;
using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Headless;

/// <summary>
/// Plays taps at their moments on a level, until the board is at rest after the last one, and tells the board's end
/// state in a canonical text. The same taps give the same text at any frame rate.
/// </summary>
public static class Replay
{
    /// <summary>How long the board may keep moving after the last tap before the replay gives up.</summary>
    private const float MostSecondsAfterLastTap = 60;

    /// <summary>Plays the first level of the content.</summary>
    /// <exception cref="PlayException">The game logged an error, or the board never came to rest.</exception>
    public static string Play(GameContent content, IReadOnlyList<TimedTap> taps, FramePace pace)
    {
        using var game = new HeadlessGame();
        var refused = new List<string>();
        var (firstStep, heard) = (-1L, 0);
        void Plan()
        {
            if (firstStep >= 0)
            {
                return;
            }

            // The level's first step is the next to be taken: it is built between the steps of two frames.
            firstStep = game.NextStep;
            foreach (var tap in taps)
            {
                game.TapCellInStep(firstStep - 1 + Clock.StepAt(tap.Seconds), tap.Cell, taken =>
                {
                    heard++;
                    if (!taken)
                    {
                        refused.Add($"refused {Seconds(tap.Seconds)} {tap.Cell}");
                    }
                });
            }
        }

        LevelController.OnLevelLoaded += Plan;
        try
        {
            game.Boot(content);
            game.GetReadyToTapInSteps();
            var lastTap = taps.Count > 0 ? taps.Max(tap => tap.Seconds) : 0;
            while (firstStep < 0 || heard < taps.Count || !game.IsAtRest)
            {
                if (firstStep >= 0 && World.Time.Steps - firstStep > (lastTap + MostSecondsAfterLastTap) * Clock.StepsPerSecond)
                {
                    throw new PlayException($"the board is still not at rest {MostSecondsAfterLastTap} s after the last tap");
                }

                game.FrameTime = pace.Next();
                game.Step();
            }
        }
        finally
        {
            LevelController.OnLevelLoaded -= Plan;
        }

        return EndState(game, refused);
    }

    /// <summary>Each ball, each hole, the count, the result, the boosters, the refused taps, then a hash of all that.</summary>
    private static string EndState(HeadlessGame game, List<string> refused)
    {
        var level = game.Hub.CurrentLevel;
        var lines = new List<string>();
        foreach (var ball in level.Owner.FindAllInChildren<Ball>(includeInactive: true).OrderBy(StartOf))
        {
            lines.Add($"ball {Name(ball)} {ball.BallState} at {game.CellOf(ball)}");
        }

        foreach (var hole in level.BallsHolesController.HoleFloorManagers.Select(floor => floor.HoleBallTrigger)
                     .OrderBy(hole => (game.CellOf(hole).Row, game.CellOf(hole).Column)))
        {
            lines.Add($"hole {game.CellOf(hole)} holds [{string.Join(' ', hole.Interacts.Select(Name))}]");
        }

        lines.Add($"rolls {level.BallsHolesController.BallsThatAreOut} of {level.BallsHolesController.Balls.Count}");
        lines.Add($"result {ResultOf(GameManager.Instance.GameStateBeforeDelay)}");
        foreach (var booster in game.Hub.levelDataContainer.boosterAttributesHolder.boosterAttributes)
        {
            lines.Add($"booster {booster.BoosterType} {booster.UsageCount}");
        }

        lines.AddRange(refused);
        var text = string.Concat(lines.Select(line => line + "\n"));
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
        return text + $"hash {hash}\n";
    }

    private static string ResultOf(GameStates state) => state switch
    {
        GameStates.LEVELCOMPLETE => "complete",
        GameStates.GAMEOVER => "failed",
        _ => "in play",
    };

    private static string Seconds(double seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>A ball is named by the cell that it starts on, as in a solution.</summary>
    private static string Name(Ball ball) => ball.Owner.Name["Ball ".Length..];

    private static (int Row, int Column) StartOf(Ball ball) =>
        Name(ball).Split(',') is [var column, var row] ? (int.Parse(row), int.Parse(column)) : (0, 0);
}
