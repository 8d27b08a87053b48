namespace Rollhome.Levels;

/// <param name="Chain">The difficulty measure, see <see cref="ChainMeter"/>.</param>
/// <param name="Fill">How far the tiles reach across the room between the bars; 1 touches its edge.</param>
/// <param name="Faults">Empty for a level that is fit to ship.</param>
public sealed record LevelReport(int Chain, float Fill, IReadOnlyList<string> Faults);

/// <summary>Proves a level in the real game, by playing its recorded solution with the pointer.</summary>
public static class LevelCheck
{
    private const int HardChain = 14;
    private const int VeryHardChain = 22;

    /// <summary>Checks the first level of the content, playing it in frames of <paramref name="frameTime"/> seconds.</summary>
    public static LevelReport Run(GameContent content, float frameTime = Clock.FixedStep)
    {
        var plan = content.Levels.Plans[0];
        var faults = new List<string>();
        var meter = new ChainMeter(plan);
        var fill = 0f;
        try
        {
            using var game = new HeadlessGame { FrameTime = frameTime }.Boot(content);
            game.RunUntil(() => game.State == GameStates.GAME);
            game.Step();
            faults.AddRange(game.ErrorsOf(() => game.Hub.CurrentLevel.CheckLevelErrors(isAll: false)));
            if (plan.Tutorials.Any(tutorial => tutorial.Type == MechanicTutorialType.TapToHole))
            {
                // It waits for a ball in a hole that is not its own, and no rule ever reports one.
                faults.Add("its TapToHole tutorial never shows");
            }

            fill = FirstView.Check(game, plan, faults);
            var pads = PadRule.Watch(plan);
            new SolutionPlayer(game, plan, meter).Play();
            faults.AddRange(FaultsOfTheEnd(game, plan));
            faults.AddRange(pads.Faults(plan));
            if (LabelFor(meter.Longest) is var label && label != plan.Difficulty)
            {
                faults.Add($"a chain of {meter.Longest} is {label}, not {plan.Difficulty}");
            }
        }
        catch (PlayException fault)
        {
            faults.Add(fault.Message);
        }

        return new LevelReport(meter.Longest, fill, faults);
    }

    private static LevelDifficulty LabelFor(int chain) => chain switch
    {
        >= VeryHardChain => LevelDifficulty.VeryHard,
        >= HardChain => LevelDifficulty.Hard,
        _ => LevelDifficulty.Normal,
    };

    private static IEnumerable<string> FaultsOfTheEnd(HeadlessGame game, LevelPlan plan)
    {
        var standing = 0;
        foreach (var ball in plan.Balls)
        {
            var played = game.BallAt(ball.Cell.Column, ball.Cell.Row);
            if (played.BallState is not (BallState.InHole or BallState.FreeFall))
            {
                standing++;
            }
            else if (ball.Hole is { } hole && played.CurrentHoleBallTrigger?.HoleFloor != played.targetHoleFloor)
            {
                yield return $"the ball from {ball.Cell} misses its hole at {hole}";
            }
        }

        // A router or a holder counts its ball twice, which ends the level one ball early.
        var allowed = plan.Tiles.Any(tile => tile is RouterPlan or HolderPlan) ? 1 : 0;
        if (standing > allowed)
        {
            yield return $"it ends with {standing} standing, and may leave {allowed}";
        }
    }
}
