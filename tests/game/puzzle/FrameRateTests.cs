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
    [InlineData(0.004f)]
    [InlineData(1f / 60)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void A_ball_that_follows_a_jump_closely_bounces_off_the_pad_at_any_frame_rate(float frameTime)
    {
        using var game = Play(">a J . . <a", "va _ O3a _ _");
        game.FrameTime = frameTime;
        var (first, second) = (game.BallAt(0, 0), game.BallAt(4, 0));

        game.Tap(first);
        var tapped = World.Time.Elapsed;

        // A click takes two frames: the press, then the release that taps.
        game.RunUntil(() => World.Time.Elapsed + 2 * frameTime >= tapped + 0.2 - 0.001);
        game.Tap(second);
        Assert.Equal(tapped + 0.2, World.Time.Elapsed, 0.001);
        game.RunUntilAtRest();

        Assert.Equal(BallState.InHole, first.BallState);
        AssertRests(second, 4, 0);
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
