/*
 * Plays small boards drawn as strings and checks what the MoveBack booster restores. A test builds
 * a board with PlayWithBoosters, makes moves, triggers the undo and then asserts where the balls
 * rest, in which state, and how many uses were spent. Use lets the undo play out before the next
 * line runs, whereas Press only starts it, so tests that look at or interfere with a running undo
 * use Press and drive the frames themselves. What gets undone is a ball's stop on a holder or a
 * rotater's turn. Going into a hole or off the board is no step of its own.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

/// <summary>
/// Cells are written as (column, row), both counted from zero at the top left of the drawn strings,
/// so BallAt(2, 0) is the third token of the first string.
/// </summary>
public sealed class MoveBackTests
{
    [Fact]
    public void Moves_are_undone_newest_first_for_one_use_each()
    {
        // The ball stops at (1, 1), the drum swings the held ball from (2, 0) to (0, 0), and the
        // ball then rolls on to (3, 1). That makes three steps of two kinds, so a wrong order
        // shows up as a wrong position.
        using var game = PlayWithBoosters(". Xe ^ ^", "> H . H");
        var (held, ball) = (game.BallAt(2, 0), game.BallAt(0, 1));
        Assert.False(game.Offers(BoosterType.MoveBack));
        game.Move(ball, game.RotaterAt(1, 0), ball);

        game.Use(BoosterType.MoveBack);
        AssertRests(ball, 1, 1);
        // The held ball must still be at (0, 0) here: the first undo may touch only the newest
        // step, not the turn before it.
        AssertRests(held, 0, 0, BallState.AttachedTheRotater);
        game.Use(BoosterType.MoveBack);
        AssertRests(held, 2, 0, BallState.AttachedTheRotater);
        Assert.Equal(GeneralDirection.North, held.Heading());
        game.Use(BoosterType.MoveBack);
        AssertRests(ball, 0, 1);

        Assert.Equal(3, game.UsesSpent(BoosterType.MoveBack));
        Assert.False(game.Offers(BoosterType.MoveBack));
    }

    /// <summary>
    /// The ball's only undoable step is its stop at (1, 1), so the undo brings it from the hole
    /// past that holder to (0, 1), although the other ball went in later.
    /// </summary>
    [Fact]
    public void An_undo_takes_a_ball_out_of_a_full_hole_which_then_works_again()
    {
        using var game = PlayWithBoosters("^ ^ ^ v", "> H . O2");
        var (ball, other, hole) = (game.BallAt(0, 1), game.BallAt(3, 0), game.HoleAt(3, 1));
        game.Move(ball, ball, other);
        AssertHolds(hole, ball, other);

        // Press leaves the undo running, which shows that the hole gives up its ball at the start
        // of the flight and not on arrival.
        game.Press(BoosterType.MoveBack);
        AssertHolds(hole, other);
        game.RunUntilAtRest();
        AssertRests(ball, 0, 1);
        Assert.True(game.Offers(BoosterType.HoleVacuum));
        // Tapping the hole must send the remaining ball out, so it ends empty. A hole that still
        // counted itself full or busy would keep it.
        game.Move(hole);
        AssertHolds(hole);
    }

    /// <summary>
    /// Each row catches the ball at a different moment after it has left the holder at (1, 0).
    /// Whatever is moving or holding it then must let go, or it would pull the ball away from (0,
    /// 0) later.
    /// </summary>
    [Theory]
    [InlineData(".", BallState.Roll, BallState.Stand)]
    [InlineData("_", BallState.FreeFall, BallState.Stand)]
    [InlineData("J", BallState.Jumping, BallState.Stand)]
    [InlineData("O", BallState.HoleAdjusting, BallState.Stand)]
    [InlineData("cw", BallState.InRouter, BallState.Stand)]
    public void An_undo_takes_a_ball_back_from_whatever_has_it(string tile, BallState moment, BallState rest)
    {
        using var game = PlayWithBoosters($">a H . {tile} .", "va va va O4a _");
        var ball = game.BallAt(0, 0);
        // Taken before any move, because the ball's size has to come back exactly after it was
        // caught in mid-action.
        var scale = ball.Owner.Scale;
        game.Move(ball);
        game.Tap(ball);
        game.RunUntil(ball, moment);
        game.Use(BoosterType.MoveBack);
        // The extra second gives any movement left over from the interrupted action time to show
        // itself before the checks.
        game.RunFor(1);

        AssertRests(ball, 0, 0, rest);
        Assert.Equal(GeneralDirection.East, ball.Heading());
        Assert.True(ball.Owner.IsActive);
        Assert.Equal(scale, ball.Owner.Scale);
        Assert.All(World.Scene.FindAll<HoleBallTrigger>(), hole => AssertHolds(hole));
    }

    /// <summary>
    /// The flight home from (2, 2) to (0, 0) is a straight line whose midpoint is (1, 1), where the
    /// tile under test lies.
    /// </summary>
    [Theory]
    [InlineData("cw")]
    [InlineData("J")]
    public void An_undo_carries_a_ball_across_a_router_or_a_pad_untouched(string tile)
    {
        using var game = PlayWithBoosters(">a H J", $"_ {tile} _", "va va O3a");
        var ball = game.BallAt(0, 0);
        game.Move(ball, ball);
        game.Press(BoosterType.MoveBack);
        // Stopping at the first frame after the flight state ends catches a router or pad that
        // took the ball halfway, since the ball would then not be at (0, 0).
        game.RunUntil(() => ball.BallState != BallState.IsMovingBackByBooster);
        AssertRests(ball, 0, 0);
    }

    /// <summary>
    /// The ball is in the hole during both half turns and comes back to the hand at (2, 2)
    /// afterwards. Undoing the second turn therefore carries it to (0, 2), a cell where it never
    /// stopped by itself.
    /// </summary>
    [Fact]
    public void Undoing_a_turn_that_a_ball_missed_leaves_it_on_its_hand_with_a_spot_to_bounce_back_to()
    {
        using var game = PlayWithBoosters("^ _ O ^", ". _ . ^", ". Xe ^ ^");
        var (ball, drum) = (game.BallAt(2, 2), game.RotaterAt(1, 2));
        game.Move(ball, drum, drum, game.HoleAt(2, 0));

        game.Use(BoosterType.MoveBack);
        // From (0, 2) the ball runs up against the one at (0, 0) and must return. That works only
        // if the undo also gave it (0, 2) as its rest.
        game.Move(ball);
        AssertRests(ball, 0, 2, BallState.AttachedTheRotater);
        game.Use(BoosterType.MoveBack);
        AssertRests(ball, 2, 2, BallState.AttachedTheRotater);
    }

    /// <summary>
    /// Tapping nothing cancels the booster while the ball is already flying. The flight still
    /// finishes, but no use is charged, and its end must not clear the Grab booster chosen in the
    /// meantime.
    /// </summary>
    [Fact]
    public void A_cancelled_undo_finishes_for_free_and_leaves_the_next_booster_armed()
    {
        using var game = PlayWithBoosters("> . H ^");
        var ball = game.BallAt(0, 0);
        game.Move(ball);
        game.Press(BoosterType.MoveBack);
        game.TapNothing();
        game.Use(BoosterType.Grab);

        AssertRests(ball, 0, 0);
        Assert.IsType<GrabBooster>(game.Hub.boostersController.CurrentBooster);
        Assert.Equal((0, 0), (game.UsesSpent(BoosterType.MoveBack), game.UsesSpent(BoosterType.Grab)));
    }

    /// <summary>
    /// The second ball drops into its hole while the drum is turning back. Its stop must not leave
    /// the drum blocked, which the next turn to (0, 0) proves.
    /// </summary>
    [Fact]
    public void A_rotater_answers_again_after_an_undo_during_which_another_ball_stopped()
    {
        using var game = PlayWithBoosters(". Xe ^ ^", "> . . O");
        var drum = game.RotaterAt(1, 0);
        game.Move(drum);
        game.Tap(game.BallAt(0, 1));
        game.Use(BoosterType.MoveBack);
        game.Move(drum);
        AssertRests(game.BallAt(2, 0), 0, 0, BallState.AttachedTheRotater);
    }

    /// <summary>
    /// The drum turns while the first ball is still flying home. The turn has to be recorded even
    /// so, otherwise the second undo would have nothing to take back and the held ball would stay
    /// at (0, 0).
    /// </summary>
    [Fact]
    public void A_turn_made_during_an_undo_can_be_undone_as_well()
    {
        using var game = PlayWithBoosters(". Xe ^ ^", "> H . .");
        game.Move(game.BallAt(0, 1));
        game.Press(BoosterType.MoveBack);
        game.Move(game.RotaterAt(1, 0));
        game.Use(BoosterType.MoveBack);
        AssertRests(game.BallAt(2, 0), 2, 0, BallState.AttachedTheRotater);
    }

    [Theory]
    [InlineData("X2e")]
    [InlineData("Xe")]
    [InlineData("X6e")]
    public void A_rotaters_undo_turns_it_back_the_other_way_round(string rotater)
    {
        using var game = PlayWithBoosters($". {rotater} ^ ^");
        var mesh = game.RotaterAt(1, 0).rotaterMesh;
        // Adds up the signed yaw change of each frame, because the end angle alone cannot tell a
        // half turn one way from a half turn the other way.
        float Turned(Action start)
        {
            var (total, yaw) = (0f, Rotations.YawOf(mesh.Forward));
            start();
            game.RunUntil(() =>
            {
                var now = Rotations.YawOf(mesh.Forward);
                // Wraps the step into -180 up to 180, so passing through zero does not count as a
                // near full turn: from 350 to 10 gives (-340 + 540) % 360 - 180 = 20. It holds as
                // long as a single frame turns less than half a circle.
                total += (now - yaw + 540) % 360 - 180;
                yaw = now;
                return game.IsAtRest;
            });
            return total;
        }

        Assert.Equal(180, Turned(() => game.Tap(game.RotaterAt(1, 0))), 0.5);
        Assert.Equal(-180, Turned(() => game.Press(BoosterType.MoveBack)), 0.5);
        AssertRests(game.BallAt(2, 0), 2, 0, BallState.AttachedTheRotater);
    }

    /// <summary>
    /// The ball leaves its hand for the holder at (3, 0). After the undo the hand must own it again
    /// and not just have it nearby, so the next turn has to swap both balls.
    /// </summary>
    [Fact]
    public void An_undone_stop_gives_a_ball_back_to_its_hand_which_then_carries_it_again()
    {
        using var game = PlayWithBoosters("^ Xew > H", "_ _ _ _", "> _ _ _", "> _ _ _");
        var (west, east, drum) = (game.BallAt(0, 0), game.BallAt(2, 0), game.RotaterAt(1, 0));
        game.Move(east);
        game.Use(BoosterType.MoveBack);
        AssertRests(east, 2, 0, BallState.AttachedTheRotater);

        game.Move(drum);
        AssertRests(east, 0, 0, BallState.AttachedTheRotater);
        AssertRests(west, 2, 0, BallState.AttachedTheRotater);
        // Counts the hands as well, since a ball could sit in the right cell without its hand
        // knowing of it.
        Assert.Equal(2, World.Scene.FindAll<RotaterHand>().Count(hand => hand.attachedBall != null));
    }

    /// <summary>
    /// The undone stop lies before the router, yet the ball went through the router afterwards. Its
    /// second trip can end heading south only if the router turns it again.
    /// </summary>
    [Fact]
    public void An_undone_stop_frees_the_router_that_the_ball_passed_after_it()
    {
        using var game = PlayWithBoosters("> H cw ^ ^ ^", "_ _ _ ^ ^ ^");
        var ball = game.BallAt(0, 0);
        game.Move(ball, ball);
        Assert.Equal(BallState.FreeFall, ball.BallState);

        game.Use(BoosterType.MoveBack);
        AssertRests(ball, 0, 0);
        game.Move(ball, ball);
        Assert.Equal(BallState.FreeFall, ball.BallState);
        Assert.Equal(GeneralDirection.South, ball.Heading());
    }

    /// <summary>
    /// The undo can lose its ball in mid-flight. It must then end without waiting for an arrival,
    /// clear the current booster and still charge its one use.
    /// </summary>
    [Fact]
    public void An_undo_whose_ball_vanishes_on_the_way_still_ends_for_one_use()
    {
        using var game = PlayWithBoosters("> . cw ^-", "_ _ . _", "^- _ H _");
        var ball = game.BallAt(0, 0);
        game.Move(ball);
        AssertRests(ball, 2, 2, BallState.InRouter);

        // Off the lanes, where only the undo's straight flight home passes.
        var router = World.Scene.FindAll<FlatFloorRouter>()[0].Owner;
        AddKillVolume(ball, router, new Vector3(1, ball.StartY, -1), new Vector3(0.3f));
        game.Use(BoosterType.MoveBack);
        Assert.Equal(BallState.FreeFall, ball.BallState);
        Assert.Null(game.Hub.boostersController.CurrentBooster);
        Assert.Equal(1, game.UsesSpent(BoosterType.MoveBack));
    }
}
