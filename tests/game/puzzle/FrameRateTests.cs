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
