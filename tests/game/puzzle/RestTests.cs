/*
 * Checks where balls end up when something sends them back: a tapped hole, a bounce off another
 * ball or an undo. The boards put a pad, a router, a turning rotater or a second ball in the way,
 * and the assertions compare the final cell, the resting state and the contents of holes. Tests
 * that depend on timing set FrameTime or try a range of delays, because the outcome must not
 * change with the frame in which two balls meet.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

/// <summary>Every ball sent back goes back to the rest that it left, and no cell ever holds two balls.</summary>
public sealed class RestTests
{
    /// <summary>
    /// The blocker first clears (1, 1) so that the lifted ball can pass to the pad and land in the
    /// hole at (1, 3). Tapping the blocker's hole then puts it back in the way, so the lifted
    /// ball's return trip is cut off after the pad. The three frame times cover fine and coarse
    /// steps of that meeting.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.004f)]
    [InlineData(0.05f)]
    public void A_ball_lifted_out_past_a_pad_that_meets_a_standing_ball_flies_back_into_its_hole(float frameTime)
    {
        using var game = Play("_ Oq _", ">a ^q J", "_ _ _", "_ Oa _", "^p Op _");
        game.FrameTime = frameTime;
        var (lifted, blocker) = (game.BallAt(0, 1), game.BallAt(1, 1));
        game.Move(blocker, lifted, game.HoleAt(1, 0));
        AssertRests(blocker, 1, 1);
        AssertHolds(game.HoleAt(1, 3), lifted);

        game.Move(game.HoleAt(1, 3));
        AssertHolds(game.HoleAt(1, 3), lifted);
        AssertRests(blocker, 1, 1);
    }

    /// <summary>
    /// The same situation in a shipped level: the ball from (3, 5) is moved away, the other passes
    /// through to the pad's hole, and tapping the hole at (3, 7) brings the first one back into its
    /// path.
    /// </summary>
    [Fact]
    public void On_the_sailboat_a_ball_lifted_out_of_the_pads_hole_is_taken_back_after_it_meets_a_ball()
    {
        var plan = LevelList.ReadLevel(ContentFolder.Shipped, "18-sailboat.json");
        using var game = new HeadlessGame().Play(plan);
        var (lifted, padHole) = (game.BallAt(1, 5), game.HoleAt(10, 1));
        game.Move(game.BallAt(3, 5), lifted, game.HoleAt(3, 7));
        AssertHolds(padHole, lifted);

        game.Move(padHole);
        AssertHolds(padHole, lifted);
    }

    /// <summary>
    /// The router turns the ball south onto the holder at (1, 1), where it rests in the InRouter
    /// state. From there it either bounces off the ball at (1, 3) or is lifted out of the hole at
    /// (1, 2). Both ways must lead to the holder and not back through the router to (0, 0).
    /// </summary>
    [Theory]
    [InlineData(".", false)]
    [InlineData("O", true)]
    public void A_ball_that_a_router_sent_onto_a_holder_comes_back_to_the_holder(string below, bool isLifted)
    {
        using var game = PlayWithBoosters("> cw . . ^-", "_ H _ _ ^-", $"_ {below} _ _ _", "_ ^- _ _ _");
        var ball = game.BallAt(0, 0);
        game.Move(ball);
        AssertRests(ball, 1, 1, BallState.InRouter);
        game.Move(ball);
        if (isLifted)
        {
            AssertHolds(game.HoleAt(1, 2), ball);
            game.Move(game.HoleAt(1, 2));
        }

        AssertRests(ball, 1, 1, BallState.InRouter);

        // The rest on the holder is a move, and its undo frees the router for the ball again.
        game.Use(BoosterType.MoveBack);
        AssertRests(ball, 0, 0);
        game.Move(ball);
        AssertRests(ball, 1, 1, BallState.InRouter);
    }

    /// <summary>
    /// The ball leaves its hand northwards, is turned east by the router and comes back by a bounce
    /// or out of a hole. It must retrace the corner to (2, 1) and be attached again.
    /// </summary>
    [Theory]
    [InlineData(".")]
    [InlineData("O")]
    public void A_ball_tapped_off_its_hand_that_a_router_sends_back_is_held_by_its_hand_again(string beyond)
    {
        using var game = Play($"_ _ cw {beyond} ^-", "^- Xew ^ _ _");
        var (ball, other) = (game.BallAt(2, 1), game.BallAt(0, 1));
        game.Move(ball);
        if (beyond == "O")
        {
            AssertHolds(game.HoleAt(3, 0), ball);
            game.Move(game.HoleAt(3, 0));
        }

        AssertRests(ball, 2, 1, BallState.AttachedTheRotater);
        // A half turn swaps the two balls, which would leave one behind if its hand had not taken
        // it back.
        game.Move(game.RotaterAt(1, 1));
        AssertRests(ball, 0, 1, BallState.AttachedTheRotater);
        AssertRests(other, 2, 1, BallState.AttachedTheRotater);
    }

    /// <summary>
    /// The undo starts turning the drum while the ball is still coming back from its hit, so the
    /// hand it is heading for moves away. The ball has to join the hand on the way and finish the
    /// turn with it.
    /// </summary>
    [Fact]
    public void A_ball_that_comes_home_while_its_rotater_turns_back_rides_on_its_hand_to_the_end_of_the_turn()
    {
        using var game = PlayWithBoosters("_ . . ^-", "_ X2s _ _", "_ > . ^-");
        var (ball, drum) = (game.BallAt(1, 2), game.RotaterAt(1, 1));
        game.Move(drum);
        AssertRests(ball, 1, 0, BallState.AttachedTheRotater);

        game.Tap(ball);
        game.RunUntil(ball, BallState.BallHit);
        game.Press(BoosterType.MoveBack);
        game.RunUntil(() =>
        {
            // Checked on every pass of the wait, not just at the end: a ball that calls itself
            // resting must be down at its starting height, never hanging in the air.
            Assert.False(ball.BallState.IsResting() && ball.Owner.Position.Y > ball.StartY + 0.01f);
            return game.IsAtRest;
        });
        AssertRests(ball, 1, 2, BallState.AttachedTheRotater);
        Assert.Equal(ball, game.Find<RotaterHand>().attachedBall);
    }

    /// <summary>
    /// The first ball is going back to (2, 1) while the second rolls down onto the same cell. The
    /// returning ball has the claim, so the second must go home to (2, 0).
    /// </summary>
    [Theory]
    [InlineData("> . H . O . _", "hole")]
    [InlineData("> . H . H . ^-", "undo")]
    [InlineData("> . H . ^- _ _", "bounce")]
    public void A_ball_on_its_way_back_to_a_holder_keeps_it_from_a_ball_that_rolls_in(string lane, string sendBack)
    {
        // Starts the second ball at many different moments, each in a fresh game, because a clash
        // may appear only when the two arrive almost together. At 0.004 seconds a frame, each 0.02
        // step is five frames.
        for (var delay = 0f; delay <= 0.4f; delay += 0.02f)
        {
            using var game = PlayWithBoosters("_ _ v _ _ _ _", lane, "^- ^- _ _ _ _ _");
            game.FrameTime = 0.004f;
            var (first, second) = (game.BallAt(0, 1), game.BallAt(2, 0));
            game.Move(first);
            switch (sendBack)
            {
                case "hole":
                    game.Move(first);
                    game.Tap(game.HoleAt(4, 1));
                    break;
                case "undo":
                    game.Move(first);
                    game.Press(BoosterType.MoveBack);
                    break;
                default:
                    // Here the tap only sends the ball out, and the hit at (4, 1) sends it back.
                    // The short delays therefore also cover a second ball that starts while the
                    // first is still leaving.
                    game.Tap(first);
                    break;
            }

            game.RunFor(delay);
            game.Tap(second);
            game.RunUntilAtRest();
            AssertRests(first, 2, 1);
            AssertRests(second, 2, 0);
        }
    }

    /// <summary>
    /// The second ball's lane leads over the holder where the first one rests. It must neither stop
    /// there nor push the first away, and after the ball at (3, 1) turns it round it ends at (0,
    /// 1).
    /// </summary>
    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.25f)]
    public void A_ball_resting_on_a_holder_after_a_router_is_no_obstacle_yet_keeps_the_holder(float frameTime)
    {
        using var game = Play("> cw . ^-", "> H . ^-", "^ . ^ _");
        game.FrameTime = frameTime;
        var (turned, second) = (game.BallAt(0, 0), game.BallAt(0, 1));
        game.Move(turned, second);
        AssertRests(turned, 1, 1, BallState.InRouter);
        AssertRests(second, 0, 1);
    }

    /// <summary>
    /// The lifted ball left the holder at (2, 1) for the hole, and the other ball then came through
    /// the router and stopped there. With its old rest taken, going back into the hole is the only
    /// way to keep two balls out of one cell.
    /// </summary>
    [Fact]
    public void A_ball_lifted_out_whose_holder_another_ball_has_taken_meanwhile_goes_back_into_its_hole()
    {
        using var game = Play("_ > cw _ _", "> . H . O", "^- ^- ^- _ _");
        var (lifted, taker, hole) = (game.BallAt(0, 1), game.BallAt(1, 0), game.HoleAt(4, 1));
        game.Move(lifted, lifted, taker);
        AssertRests(taker, 2, 1, BallState.InRouter);

        game.Move(hole);
        AssertHolds(hole, lifted);
        AssertRests(taker, 2, 1, BallState.InRouter);
    }

    /// <summary>
    /// Undoing the first ball's latest stop would send it from (4, 1) to (2, 1), just where the
    /// second is about to settle, so the booster is withheld for that moment.
    /// </summary>
    [Fact]
    public void An_undo_waits_while_another_ball_is_on_its_way_to_the_rest_that_it_would_go_back_to()
    {
        using var game = PlayWithBoosters("_ _ v _ _ _ _", "> . H . H . ^-", "^- ^- _ _ _ _ _");
        var (first, second) = (game.BallAt(0, 1), game.BallAt(2, 0));
        game.Move(first, first);
        game.Tap(second);
        game.RunUntil(second, BallState.GoingInBallHolder);
        Assert.False(game.Offers(BoosterType.MoveBack));

        game.RunUntilAtRest();
        // Once the second ball has stopped, its stop is the newest step. Undoing it first empties
        // (2, 1), and the next undo can put the first ball there.
        game.Use(BoosterType.MoveBack);
        game.Use(BoosterType.MoveBack);
        AssertRests(second, 2, 0);
        AssertRests(first, 2, 1);
        Assert.Equal(2, game.UsesSpent(BoosterType.MoveBack));
    }
}
