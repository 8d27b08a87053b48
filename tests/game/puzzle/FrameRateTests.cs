using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

/// <summary>
/// The same taps give the same board, bit for bit, at any frame rate: game time moves in steps of one length, and
/// every tap falls in the step of its own moment.
/// </summary>
public sealed class FrameRateTests
{
    private static readonly GameContent _shipped = GameContent.Load(ContentFolder.Shipped);

    /// <summary>From a frame for every other step to the longest frame, steady and jittered.</summary>
    private static readonly Func<FramePace>[] _paces =
    [
        () => FramePace.Every(1f / 480),
        () => FramePace.Every(0.1f),
        () => FramePace.Every(Clock.LongestFrame),
        () => FramePace.Jittered(0.001f, Clock.LongestFrame, seed: 7),
    ];

    public static TheoryData<string> ShippedLevels => [.. LevelList.FileNames(ContentFolder.Shipped)];

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(480)]
    public void A_ten_tile_roll_takes_the_same_steps_at_any_frame_rate_and_under_a_second(int framesPerSecond)
    {
        var steps = StepsOfARoll(frameTime: 1f / framesPerSecond);

        Assert.Equal(StepsOfARoll(frameTime: 1f / 60), steps);
        Assert.InRange(steps, 1, Clock.StepsPerSecond);
    }

    [Theory]
    [InlineData(1f / 480)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3)]
    public void A_ball_close_behind_a_jump_meets_the_pad_as_it_would_at_any_frame_rate(float frameTime)
    {
        // Soon after the jump the spring is still out; a little later the pad throws the second ball too.
        Assert.Equal(BallState.Stand, SecondBallAfterAJump(1f / 60, gap: 0.2f));
        Assert.Equal(BallState.InHole, SecondBallAfterAJump(1f / 60, gap: 0.4f));

        foreach (var gap in (float[])[0.2f, 0.3f, 0.4f])
        {
            Assert.Equal(SecondBallAfterAJump(1f / 60, gap), SecondBallAfterAJump(frameTime, gap));
        }
    }

    [Fact]
    public void The_vacuum_lets_taps_through_again_at_the_same_step_at_any_frame_rate()
    {
        var reference = StepsOfAVacuum(frameTime: 1f / 60);

        Assert.Equal(reference, StepsOfAVacuum(frameTime: 1f / 480));
        Assert.Equal(reference, StepsOfAVacuum(frameTime: 0.25f));
    }

    /// <summary>
    /// Each shipped solution, its taps two seconds apart, and a hurried player who taps the same cells every quarter
    /// of a second, whatever is still rolling, bouncing, jumping or turning: some taps are refused, some balls meet
    /// others on the way. Both print the same end state at any frame time, and the solution finishes its level.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_shipped_solution_and_hurried_play_replay_alike_at_any_frame_time(string file)
    {
        var plan = LevelList.ReadLevel(ContentFolder.Shipped, file);
        var content = _shipped with { Levels = new LevelList([plan]) };
        var cells = CellsOfTheSolution(plan);
        foreach (var (what, gap) in (ReadOnlySpan<(string, double)>)[("solution", 2), ("hurried", 0.25)])
        {
            var taps = cells.Select((cell, i) => new TimedTap(1.5 + i * gap, cell)).ToList();
            var reference = Replay.Play(content, taps, FramePace.Every(1f / 60));
            if (what == "solution")
            {
                Assert.Contains("result complete", reference);
            }

            foreach (var pace in _paces)
            {
                var frames = pace();
                Assert.True(reference == Replay.Play(content, taps, frames), $"{what} of {file} on {frames}");
            }
        }
    }

    /// <summary>
    /// Where the things that the solution names by their first cells are when their turn comes, the board at rest: a
    /// turn carries the balls on a rotater's hands elsewhere.
    /// </summary>
    private static List<Cell> CellsOfTheSolution(LevelPlan plan)
    {
        using var game = new HeadlessGame().Play(plan);
        var cells = new List<Cell>();
        foreach (var cell in plan.Solution)
        {
            ITap target = plan.Tiles.First(tile => tile.Cell == cell) switch
            {
                HolePlan => game.HoleAt(cell.Column, cell.Row),
                RotaterPlan => game.RotaterAt(cell.Column, cell.Row),
                _ => game.BallAt(cell.Column, cell.Row),
            };
            cells.Add(game.CellOf(target));
            game.Tap(target);
            game.RunUntilAtRest();
        }

        return cells;
    }

    /// <summary>Rolls a ball over a pad, then a second at it from the other side, <paramref name="gap"/> later.</summary>
    private static BallState SecondBallAfterAJump(float frameTime, float gap)
    {
        using var game = Play(">a J . . <a", "va _ O3a _ _");
        game.FrameTime = frameTime;
        var (first, second) = (game.BallAt(0, 0), game.BallAt(4, 0));

        var tapped = game.NextStep + 1;
        game.TapInStep(tapped, () => game.OnScreen(first));
        game.TapInStep(tapped + Clock.StepsIn(gap), () => game.OnScreen(second));
        game.RunFor(gap + 0.1f);
        game.RunUntilAtRest();

        Assert.Equal(BallState.InHole, first.BallState);
        return second.BallState;
    }

    private static long StepsOfAVacuum(float frameTime)
    {
        using var game = PlayWithBoosters("O6a . ^a ^a ^a ^a ^a ^a", "_ _ . . . . . .");
        game.FrameTime = frameTime;
        game.Press(BoosterType.HoleVacuum);
        var tapped = game.NextStep + 1;
        var hole = game.HoleAt(0, 0);
        game.TapInStep(tapped, () => game.OnScreen(hole));
        return StepWhen(game, () => World.Time.Steps > tapped && !game.Hub.tapDetection.IsBoosterDoingItsJob) - tapped;
    }

    private static long StepsOfARoll(float frameTime)
    {
        using var game = Play("> . . . . . . . . . . O");
        game.FrameTime = frameTime;
        var ball = game.BallAt(0, 0);
        var tapped = game.NextStep + 1;
        game.TapInStep(tapped, () => game.OnScreen(ball));
        return StepWhen(game, () => World.Time.Steps > tapped && ball.BallState != BallState.Roll) - tapped;
    }

    /// <summary>The first step at whose start the condition holds, looked at in every step.</summary>
    private static long StepWhen(HeadlessGame game, Func<bool> condition)
    {
        var watch = World.Scene.Add(new SceneObject("Watch")).Add(new Watch(condition));
        game.RunUntil(() => watch.Step != null);
        return watch.Step!.Value;
    }

    private sealed class Watch(Func<bool> condition) : SceneComponent
    {
        public long? Step { get; private set; }

        protected override void OnPhysicsStep() => Step ??= condition() ? World.Time.Steps : null;
    }
}
