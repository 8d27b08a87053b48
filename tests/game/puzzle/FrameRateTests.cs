using System.Text;
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

/// <summary>A slow machine plays the same puzzle: balls keep game time however long a frame takes.</summary>
public sealed class FrameRateTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void A_ten_tile_roll_takes_the_same_game_time_at_any_frame_rate(int framesPerSecond)
    {
        var reference = TimeOfARoll(frameTime: 0.004f);

        var time = TimeOfARoll(frameTime: 1f / framesPerSecond);

        Assert.InRange(time, reference - 0.004, reference + 1.0 / framesPerSecond);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void A_ball_close_behind_a_jump_meets_the_pad_as_it_would_at_any_frame_rate(float frameTime)
    {
        // Soon after the jump the spring is still out; a little later the pad throws the second ball too.
        Assert.Equal(BallState.Stand, SecondBallAfterAJump(0.004f, gap: 0.2f));
        Assert.Equal(BallState.InHole, SecondBallAfterAJump(0.004f, gap: 0.4f));

        foreach (var gap in (float[])[0.2f, 0.3f, 0.4f])
        {
            Assert.Equal(SecondBallAfterAJump(0.004f, gap), SecondBallAfterAJump(frameTime, gap));
        }
    }

    [Fact]
    public void The_vacuum_lets_taps_through_again_at_the_same_game_time_at_any_frame_rate()
    {
        var reference = TimeOfAVacuum(frameTime: 0.004f);

        Assert.InRange(TimeOfAVacuum(frameTime: 0.25f), reference, reference + 0.25);
    }

    /// <summary>
    /// A hurried player taps the next ball of each shipped solution every quarter of a second, whatever is still
    /// rolling, bouncing, jumping or turning: some taps are refused, some balls meet others on the way. The board
    /// that results is the same on frames of 4 ms, 1/60 s and 1/8 s.
    /// </summary>
    [Fact]
    public void Hurried_taps_on_every_shipped_level_play_out_the_same_at_any_frame_rate()
    {
        foreach (var plan in GameContent.Load(ContentFolder.Shipped).Levels.Plans)
        {
            var reference = HurriedPlay(plan, frameTime: 0.004f);
            foreach (var frameTime in (float[])[1f / 60, 0.125f])
            {
                Assert.True(reference == HurriedPlay(plan, frameTime), $"{plan.Name} on frames of {frameTime} s");
            }
        }
    }

    /// <summary>Rolls a ball over a pad, then a second at it from the other side, <paramref name="gap"/> later.</summary>
    private static BallState SecondBallAfterAJump(float frameTime, float gap)
    {
        using var game = Play(">a J . . <a", "va _ O3a _ _");
        game.FrameTime = frameTime;
        var (first, second) = (game.BallAt(0, 0), game.BallAt(4, 0));

        game.Tap(first);
        var tapped = World.Time.Elapsed;

        // A click takes two frames: the press, then the release that taps.
        game.RunUntil(() => World.Time.Elapsed + 2 * frameTime >= tapped + gap - 0.001);
        game.Tap(second);
        Assert.Equal(tapped + gap, World.Time.Elapsed, 0.001);
        game.RunUntilAtRest();

        Assert.Equal(BallState.InHole, first.BallState);
        return second.BallState;
    }

    /// <summary>What became of every ball, and which taps were taken.</summary>
    private static string HurriedPlay(LevelPlan plan, float frameTime)
    {
        const float Gap = 0.25f;
        using var game = new HeadlessGame().Play(plan);
        game.FrameTime = frameTime;
        var (start, taps) = (World.Time.Elapsed, 0);
        var story = new StringBuilder();
        foreach (var cell in plan.Solution)
        {
            taps++;
            game.RunUntil(() => World.Time.Elapsed + 2 * frameTime >= start + taps * Gap - 0.001);
            ITap target = plan.Tiles.First(tile => tile.Cell == cell) switch
            {
                HolePlan => game.HoleAt(cell.Column, cell.Row),
                RotaterPlan => game.RotaterAt(cell.Column, cell.Row),
                _ => game.BallAt(cell.Column, cell.Row),
            };
            if (!game.IsOnScreen(target))
            {
                game.Step(2);
                story.Append('-');
                continue;
            }

            var before = (target as Ball)?.BallState;
            game.Tap(target);
            story.Append((target as Ball)?.BallState == before && before != null ? 'x' : '.');
        }

        game.RunFor(10);
        foreach (var ball in game.Hub.CurrentLevel.BallsHolesController.Balls)
        {
            story.Append($" {ball.Owner.Name}: {ball.BallState} at {game.CellOf(ball)}");
        }

        return story.ToString();
    }

    private static double TimeOfAVacuum(float frameTime)
    {
        using var game = PlayWithBoosters("O6a . ^a ^a ^a ^a ^a ^a", "_ _ . . . . . .");
        game.FrameTime = frameTime;
        game.Press(BoosterType.HoleVacuum);
        game.Tap(game.HoleAt(0, 0));
        var tapped = World.Time.Elapsed;
        game.RunUntil(() => !game.Hub.tapDetection.IsBoosterDoingItsJob);
        return World.Time.Elapsed - tapped;
    }

    private static double TimeOfARoll(float frameTime)
    {
        using var game = Play("> . . . . . . . . . . O");
        game.FrameTime = frameTime;
        var ball = game.BallAt(0, 0);
        game.Tap(ball);
        var tapped = World.Time.Elapsed;
        game.RunUntil(() => ball.BallState != BallState.Roll);
        return World.Time.Elapsed - tapped;
    }
}
