/*
 * Checks how holes take balls, stack them from the bottom up and give them back, also when a ball
 * is blocked, falls off, is lifted early or leaves from below, and how a button opens a shut hole.
 * AssertHolds names a hole's balls from the lowest up, and a tap on the hole sends the last one
 * home. Where a test must act between two close events, it sets a short frame time and stops there
 * with RunUntil.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

public sealed class HoleTests
{
    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.0199f)]
    [InlineData(0.25f)]
    public void A_hole_fills_from_the_bottom_and_lets_later_balls_roll_over(float frameTime)
    {
        using var game = Play("^ > > > . . . O2 O");
        game.FrameTime = frameTime;
        var (first, second, third) = (game.BallAt(3, 0), game.BallAt(2, 0), game.BallAt(1, 0));

        game.Move(first);
        AssertHolds(game.HoleAt(7, 0), first);
        // The hole takes two, so the third ball rolls over it to column 8.
        game.Move(second, third);

        AssertHolds(game.HoleAt(7, 0), first, second);
        AssertHolds(game.HoleAt(8, 0), third);
        Assert.True(first.Owner.Position.Y < second.Owner.Position.Y);
        Assert.False(second.arrows[0].ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_hole_sends_its_last_ball_back_to_where_it_rested()
    {
        using var game = Play("^ > > . O2");
        var (first, second, hole) = (game.BallAt(2, 0), game.BallAt(1, 0), game.HoleAt(4, 0));
        // The first tap on the still empty hole does nothing, and neither it nor the return
        // counts: two rolls stand against three balls.
        game.Move(hole, first, second, hole);
        AssertHolds(hole, first);
        AssertRests(second, 1, 0);
        Assert.True(second.arrows[0].ActiveSelf);

        // The count is of rolls, so the third completes the level with a ball still standing.
        Assert.False(game.LevelIsComplete);
        game.Tap(second);
        Assert.True(game.LevelIsComplete);
    }

    [Theory]
    [InlineData("> H . O", 3)]
    [InlineData("> H O .", 2)]
    public void A_returning_ball_that_is_blocked_goes_back_into_its_hole(string lane, int holeColumn)
    {
        using var game = Play("_ v ^ ^", lane);
        var (ball, blocker, hole) = (game.BallAt(0, 1), game.BallAt(1, 0), game.HoleAt(holeColumn, 1));
        // The ball rolls to the holder and from there into the hole; the blocker then takes the
        // holder, the place the ball would return to. With the hole at column 2 there is no free
        // cell between them.
        game.Move(ball, ball, blocker, hole);
        AssertRests(blocker, 1, 1);
        AssertHolds(hole, ball);
    }

    [Theory]
    [InlineData(0.004f)]
    [InlineData(1f / 60)]
    public void A_ball_that_falls_off_after_a_hole_took_it_is_no_longer_counted_there(float frameTime)
    {
        // Tapped while the router turns it, the ball rolls out on a slant and meets the hole at its rim.
        using var game = Play("> cw _", "_ _ O", "^ _ ^");
        game.FrameTime = frameTime;
        var ball = game.BallAt(0, 0);
        game.Tap(ball);
        game.RunUntil(ball, BallState.InRouter);
        game.RunFor(0.05f);
        game.Tap(ball);
        game.RunUntil(() => ball.BallState == BallState.FreeFall);

        // With no balls named, the hole must be empty.
        AssertHolds(game.HoleAt(2, 1));
    }

    [Fact]
    public void A_ball_lifted_before_it_has_sunk_still_goes_home()
    {
        using var game = Play("> . . O2 . . <", "^ _ _ _ _ _ _");
        var (first, second, hole) = (game.BallAt(0, 0), game.BallAt(6, 0), game.HoleAt(3, 0));

        // With short frames, so that the tap fits between the first ball's fit and the second one's arrival.
        game.FrameTime = 0.004f;
        game.Tap(first);
        game.RunFor(0.2f);
        game.Tap(second);
        game.RunUntil(first, BallState.InHole);
        game.Tap(hole);
        Assert.True(second.IsRising);
        // The second ball belongs to the hole already but is not yet over its middle, so the lift
        // starts off centre; it must still end at column 6.
        Assert.NotEqual(hole.GetTopPosition().X, second.Owner.Position.X, 0.01);
        game.RunUntilAtRest();

        AssertHolds(hole, first);
        AssertRests(second, 6, 0);
    }

    [Fact]
    public void A_full_hole_keeps_its_ball_while_another_rolls_over_it()
    {
        using var game = Play("^ > > O . O");
        var (inside, passing, hole) = (game.BallAt(2, 0), game.BallAt(1, 0), game.HoleAt(3, 0));
        game.FrameTime = 0.004f;
        game.Move(inside);
        game.Tap(passing);
        // Stops 0.2 short of the hole's middle, so that the hole is tapped with the other ball
        // over it. That tap does nothing; once the ball has rolled on, the next one works.
        game.RunUntil(() => passing.Owner.Position.X > hole.GetTopPosition().X - 0.2f);

        game.Move(hole);
        AssertHolds(hole, inside);

        game.Move(hole);
        AssertRests(inside, 2, 0);
    }

    [Fact]
    public void A_shut_hole_is_rolled_over_until_a_ball_presses_its_button()
    {
        using var game = Play("> . OR O _", "> R . O ^", "_ _ ^ _ _");
        var (early, presser, late, hole) = (game.BallAt(0, 0), game.BallAt(0, 1), game.BallAt(2, 2), game.HoleAt(2, 0));
        var (door, button) = (game.Find<DoorController>(), game.Find<HoleButton>());

        game.Move(early);
        AssertHolds(game.HoleAt(3, 0), early);
        Assert.All(door.DoorParts, part => Assert.True(part.ActiveSelf));

        // The presser crosses the button at column 1 on its way to its own hole, and only then is
        // the late ball sent into the open one.
        game.Move(presser, late);
        AssertHolds(game.HoleAt(3, 1), presser);
        AssertHolds(hole, late);
        Assert.All(door.DoorParts, part => Assert.False(part.ActiveSelf));
        Assert.Same(button.greyMaterial, button.buttonRenderer.Material);
    }

    [Fact]
    public void A_door_that_opens_under_a_ball_takes_it()
    {
        using var game = Play("> . OR . .", "> . . R .", "v _ _ _ _");
        game.FrameTime = 0.004f;
        var (ball, presser) = (game.BallAt(0, 0), game.BallAt(0, 1));
        game.Tap(presser);
        game.Tap(ball);
        game.RunUntil(() => game.HoleAt(2, 0).CanTrigger);
        // Guards the setup: the presser was tapped first, so its button at column 3 opens the hole
        // when the ball has just passed column 2.
        Assert.True(ball.Owner.Position.X > 2, "The ball should be past the middle of the hole.");
        game.RunUntilAtRest();
        AssertHolds(game.HoleAt(2, 0), ball);
    }

    [Theory]
    [InlineData(BoosterType.MoveBack)]
    [InlineData(BoosterType.HoleVacuum)]
    public void A_ball_that_leaves_a_stack_from_below_lets_the_balls_above_drop_into_its_slot(BoosterType booster)
    {
        using var game = PlayWithBoosters("^ _ _ vb _", ">a H . O3b Oa", "_ _ _ ^b _");
        var (deepest, next, last, hole) = (game.BallAt(0, 1), game.BallAt(3, 2), game.BallAt(3, 0), game.HoleAt(3, 1));
        // The ball with letter a goes in first, by way of the holder, so it lies lowest in a hole
        // of letter b. MoveBack and the vacuum each pull it out from under the next ball.
        game.Move(deepest, deepest, next);
        var lowestSlot = deepest.Owner.Position.Y;

        game.Use(booster, booster == BoosterType.HoleVacuum ? [game.HoleAt(4, 1)] : []);
        Assert.Equal(lowestSlot, next.Owner.Position.Y, 0.001);
        game.Move(last);

        AssertHolds(hole, next, last);
        Assert.True(last.Owner.Position.Y > next.Owner.Position.Y + 0.1);
    }
}
