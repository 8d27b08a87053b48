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
    /// Small boards where two things happen close together, each played with its last tap at a sweep of gaps after the
    /// one before (the taps before it a second apart): which comes first, and so the end of it, turns on the gap, and
    /// for each gap it is the same at every frame time. A board whose sweep shows only one end would prove nothing, so
    /// each must show two at least.
    /// </summary>
    [Theory]
    [InlineData("pad window", "0,0 4,0", ">a J . . <a", "va _ O3a _ _")]
    [InlineData("router race", "0,0 2,2", "> . cw . . O", "_ _ . _ _ _", "_ _ ^ _ _ _")]
    [InlineData("holder race", "0,0 5,0", "> . . H . <", "^b _ _ _ _ Ob")]
    [InlineData("rotater tap while sinking", "0,1 1,0", ". Xe ^ .", "> . . O", "^b _ _ Ob")]
    [InlineData("door over a ball", "0,1 0,0", "> . R _", "> . OR .", "^b _ _ Ob")]
    [InlineData("stacked hole's lift against an arrival", "0,0 2,0 5,0", "> . O2 . . <", "^b _ _ _ _ Ob")]
    [InlineData("one slot for two balls", "0,0 5,0", "> . . O . <", "^b _ _ _ _ Ob")]
    [InlineData("a ball leaving against a bounce", "0,1 3,1", "_ _ _ O", "> . . ^", "^b _ _ Ob")]
    public void Close_events_end_alike_for_each_tap_gap_at_any_frame_time(string what, string taps, params string[] rows)
    {
        var content = _shipped with { Levels = new LevelList([Grid(rows)]) };
        var cells = taps.Split(' ').Select(Cell).ToList();
        var ends = new HashSet<string>();
        for (var gap = 0.0; gap <= 0.6; gap += 0.03)
        {
            var played = cells.Select((cell, i) => new TimedTap(1 + i, cell)).ToList();
            played[^1] = played[^1] with { Seconds = played[^2].Seconds + gap };
            var reference = Replay.Play(content, played, FramePace.Every(1f / 60));
            ends.Add(reference);
            foreach (var pace in _paces)
            {
                var frames = pace();
                Assert.True(reference == Replay.Play(content, played, frames), $"{what}, {gap:0.00} s apart, on {frames}");
            }
        }

        Assert.True(ends.Count >= 2, $"{what}: every gap ends alike:\n{ends.First()}");
    }

    private static Cell Cell(string name) =>
        name.Split(',') is [var column, var row] ? new(int.Parse(column), int.Parse(row)) : throw new ArgumentException(name);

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
