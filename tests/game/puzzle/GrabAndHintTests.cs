/*
 * Checks the grab and hint boosters and when the booster bar offers a booster: which balls are
 * outlined, what cancels an armed booster, when a use is spent and what a win changes. The tests
 * press a booster, tap a target or nothing, and then compare IsOutlined, Offers and UsesSpent.
 * Some need a ball caught in one state, such as InRouter or BallHit, so RunUntil comes between the
 * tap and the press.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

public sealed class GrabAndHintTests
{
    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.25f)]
    public void Grabbing_the_last_ball_finishes_the_level(float frameTime)
    {
        using var game = PlayWithBoosters("> > O2");
        game.FrameTime = frameTime;
        var ball = game.BallAt(0, 0);
        game.Move(game.BallAt(1, 0));
        game.Press(BoosterType.Grab);
        // One roll is not enough for two balls, so it is the grab of the remaining ball that ends
        // the level.
        game.Tap(ball);

        // A tap on nothing cannot cancel a hook that is on its way.
        game.TapNothing();
        game.RunUntilAtRest();
        Assert.False(ball.Exists());
        Assert.Equal(1, game.UsesSpent(BoosterType.Grab));
        Assert.True(game.LevelIsComplete);
    }

    [Fact]
    public void The_armed_grab_outlines_standing_balls_and_anything_else_cancels_it()
    {
        using var game = PlayWithBoosters(". Xe ^ ^", "> O _ _");
        var (held, standing) = (game.BallAt(2, 0), game.BallAt(3, 0));
        game.Move(game.BallAt(0, 1));
        // Each of these taps only ends the armed grab: the ball stays on its hand, the rotater
        // does not turn and the hole keeps its ball, as the asserts after the loop show. A ball on
        // a rotater is not outlined.
        foreach (var target in new ITap[] { held, game.RotaterAt(1, 0), game.HoleAt(1, 1) })
        {
            game.Press(BoosterType.Grab);
            Assert.Equal((false, true), (held.IsOutlined(), standing.IsOutlined()));
            game.Move(target);
            Assert.False(standing.IsOutlined());
        }

        AssertRests(held, 2, 0, BallState.AttachedTheRotater);
        AssertHolds(game.HoleAt(1, 1), game.BallAt(0, 1));
        Assert.Equal(0, game.UsesSpent(BoosterType.Grab));
    }

    [Fact]
    public void A_grabbed_ball_leaves_nothing_to_undo_and_nothing_to_vacuum()
    {
        using var game = PlayWithBoosters("> H O ^ ^");
        game.Move(game.BallAt(0, 0));
        // The ball stands on the holder, from where MoveBack could return it, until the grab
        // removes it.
        game.Use(BoosterType.Grab, game.BallAt(0, 0));
        Assert.False(game.Offers(BoosterType.MoveBack));
        Assert.False(game.Offers(BoosterType.HoleVacuum));
        Assert.False(game.LevelIsComplete);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_in_a_turning_router_is_either_grabbed_or_sent_on_without_its_outline(bool isGrabbed)
    {
        using var game = PlayWithBoosters("> cw ^ ^", "_ O _ _");
        var ball = game.BallAt(0, 0);
        game.Tap(ball);
        game.RunUntil(ball, BallState.InRouter);
        game.Press(BoosterType.Grab);
        Assert.True(ball.IsOutlined());
        // With no target the grab stays armed while the router sends the ball on into the hole
        // below.
        game.Move(isGrabbed ? [ball] : []);
        game.RunUntilAtRest();
        game.TapNothing();

        Assert.True(isGrabbed ? ball.IsDestroyed : !ball.IsOutlined());
        AssertHolds(game.HoleAt(1, 1), isGrabbed ? [] : [ball]);
        Assert.False(game.LevelIsComplete);
    }

    [Fact]
    public void A_ball_that_comes_to_rest_while_the_grab_is_armed_is_outlined_too()
    {
        using var game = PlayWithBoosters("> . . H . ^");
        var (arriving, standing) = (game.BallAt(0, 0), game.BallAt(5, 0));
        game.Tap(arriving);
        game.Press(BoosterType.Grab);
        Assert.Equal((false, true), (arriving.IsOutlined(), standing.IsOutlined()));

        game.RunUntil(arriving, BallState.Stand);
        Assert.True(arriving.IsOutlined());
        game.Move(arriving);
        game.RunUntilAtRest();
        Assert.True(arriving.IsDestroyed);
        Assert.False(standing.IsOutlined());
    }

    [Fact]
    public void Hints_go_round_the_balls_that_have_a_hole_one_outline_and_one_use_at_a_time()
    {
        using var game = PlayWithBoosters("^- _", "> O", "> O");
        Ball[] balls = [game.BallAt(0, 0), game.BallAt(0, 1), game.BallAt(0, 2)];
        // Ball 0 has no hole and is skipped, and after ball 2 the round starts again at 1. Each
        // press moves the single outline and costs one use, four in all.
        foreach (var expected in new[] { 1, 2, 1, 2 })
        {
            game.Press(BoosterType.Hint);
            Assert.Equal([balls[expected]], balls.Where(ball => ball.IsOutlined()));
        }

        Assert.Equal(4, game.UsesSpent(BoosterType.Hint));
    }

    [Fact]
    public void A_hint_outlasts_the_grabs_outlines_and_ends_when_its_ball_moves()
    {
        using var game = PlayWithBoosters("> O ^ ^");
        var (hinted, other) = (game.BallAt(0, 0), game.BallAt(2, 0));
        game.Press(BoosterType.Hint);
        game.Use(BoosterType.Grab, game.BallAt(3, 0));
        Assert.Equal((true, false), (hinted.IsOutlined(), other.IsOutlined()));

        game.Move(hinted);
        Assert.False(hinted.IsOutlined());
        // The only hole holds its one ball now, so no hint is on offer until the tap below empties
        // it.
        Assert.False(game.Offers(BoosterType.Hint));
        game.Move(game.HoleAt(1, 0));
        Assert.True(game.Offers(BoosterType.Hint));
    }

    [Fact]
    public void A_hint_on_a_ball_that_a_router_turns_stays_until_the_ball_rests()
    {
        using var game = PlayWithBoosters(">a cw . Oa ^", "_ . _ _ _", "_ ^ _ _ _");
        var ball = game.BallAt(0, 0);
        game.Tap(ball);
        game.RunUntil(ball, BallState.InRouter);
        game.Press(BoosterType.Hint);
        Assert.True(ball.IsOutlined());

        game.RunUntil(ball, BallState.BallHit);
        Assert.True(ball.IsOutlined());
        game.RunUntilAtRest();
        // The ball comes home past the router and rests as InRouter, still outlined; only its next
        // move takes the outline away.
        AssertRests(ball, 0, 0, BallState.InRouter);
        Assert.True(ball.IsOutlined());
        game.Move(ball);
        Assert.False(ball.IsOutlined());
    }

    [Fact]
    public void A_hint_pressed_during_a_bounce_goes_to_a_ball_that_can_still_be_tapped()
    {
        using var game = PlayWithBoosters("> O2R . R ^a", "_ _ _ _ Oa");
        var (bouncing, other) = (game.BallAt(0, 0), game.BallAt(4, 0));
        // The ball passes the shut hole, presses the button at column 3 and hits the other ball.
        // On its way back the hole is open and takes it, which is why the hint goes to the other
        // ball.
        game.Tap(bouncing);
        game.RunUntil(bouncing, BallState.BallHit);
        game.Press(BoosterType.Hint);
        game.RunUntilAtRest();

        AssertHolds(game.HoleAt(1, 0), bouncing);
        Assert.Equal((false, true), (bouncing.IsOutlined(), other.IsOutlined()));
        Assert.Equal(1, game.UsesSpent(BoosterType.Hint));
    }

    [Fact]
    public void A_booster_that_becomes_usable_while_another_is_armed_waits_for_that_one_to_end()
    {
        using var game = PlayWithBoosters(">a . . H . Oa", ". Xe ^ _ _ _");
        var ball = game.BallAt(0, 0);
        game.Tap(ball);
        // Grab has no target yet, as one ball is rolling and the other is held by the rotater.
        Assert.False(game.Offers(BoosterType.Grab));
        game.Press(BoosterType.HoleVacuum);
        game.RunUntilAtRest();

        AssertRests(ball, 3, 0);
        // The resting ball could be grabbed, but the armed vacuum holds the bar until the next tap
        // ends it.
        Assert.False(game.Offers(BoosterType.Grab));
        game.TapNothing();
        Assert.True(game.Offers(BoosterType.Grab));
    }

    [Fact]
    public void No_use_is_spent_on_a_level_that_is_already_won()
    {
        using var game = PlayWithBoosters("> H . . O", "v _ _ _ _");
        game.Move(game.BallAt(0, 0));
        // The second roll of two balls wins, although the ball has just left a holder and MoveBack
        // would otherwise have something to undo.
        game.Tap(game.BallAt(0, 0));
        game.Use(BoosterType.MoveBack);
        Assert.Equal(0, game.UsesSpent(BoosterType.MoveBack));
    }

    [Fact]
    public void Nothing_on_the_bar_lights_up_after_the_win_while_the_last_balls_come_to_rest()
    {
        using var game = PlayWithBoosters("> . . H _ O", "v _ _ _ _ _");
        game.Tap(game.BallAt(0, 0));
        game.Tap(game.BallAt(0, 1));
        Assert.True(game.LevelIsComplete);
        game.RunUntil(game.BallAt(0, 0), BallState.Stand);
        game.RunFor(1);
        // The range leaves out the first enum value.
        Assert.All(Enum.GetValues<BoosterType>()[1..], booster => Assert.False(game.Offers(booster)));
    }
}
