/*
 * Tests the HoleVacuum booster, which pulls the balls belonging to a chosen hole into it and then
 * locks it. Most tests arm it and pick the hole in one call of Use. Those that need a ball caught
 * at a certain moment arm it with Press, tap the ball, wait for the state and then tap the hole.
 * Afterwards they check the order of the balls held, what the previous holders have left, the uses
 * spent and whether the boosters are still offered.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

public sealed class VacuumTests
{
    /// <summary>
    /// The distances to the hole at (3, 0) are about 1.4 from (2, 1), 2 from (1, 0) and 3 from (0,
    /// 0), which gives the expected order. It must also hold at 0.25 seconds a frame, where a
    /// single step covers a lot of the flight.
    /// </summary>
    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.25f)]
    public void The_vacuum_pulls_a_holes_balls_in_nearest_first_and_can_finish_the_level(float frameTime)
    {
        using var game = PlayWithBoosters("^a ^a . O3a", ". Xe va _");
        game.FrameTime = frameTime;
        var hole = game.HoleAt(3, 0);
        game.Use(BoosterType.HoleVacuum, hole);

        AssertHolds(hole, game.BallAt(2, 1), game.BallAt(1, 0), game.BallAt(0, 0));
        // The nearest ball came off the rotater's hand, which has to forget it.
        Assert.Null(game.Find<RotaterHand>().attachedBall);
        Assert.True(hole.HoleFloor.LockImage.ActiveSelf);
        Assert.Equal(1, game.UsesSpent(BoosterType.HoleVacuum));
        Assert.True(game.LevelIsComplete);
    }

    /// <summary>
    /// One ball is in the hole at (1, 0) and the other has left the board to the west before the
    /// pull. Both must be fetched, the fallen one active and at its old size.
    /// </summary>
    [Fact]
    public void It_fetches_balls_from_other_holes_and_from_off_the_board_and_locks_the_hole()
    {
        using var game = PlayWithBoosters(">a O2 ^- _", "<a O3a . <-");
        var (strayed, fallen, hole) = (game.BallAt(0, 0), game.BallAt(0, 1), game.HoleAt(1, 1));
        var scale = fallen.Owner.Scale;
        game.Move(strayed, fallen);
        game.Use(BoosterType.HoleVacuum, hole);
        AssertHolds(game.HoleAt(1, 0));
        Assert.True(fallen.Owner.IsActive);
        Assert.Equal(scale, fallen.Owner.Scale);

        // Neither a tap on the locked hole nor another ball sent towards it may change what it
        // holds.
        game.Move(hole, game.BallAt(3, 1));
        AssertHolds(hole, strayed, fallen);
        Assert.False(game.Offers(BoosterType.HoleVacuum));
    }

    /// <summary>
    /// Each row pulls the ball at a different moment of its trip. In the last one the chosen hole
    /// is itself already taking the ball in, which must not make it count twice.
    /// </summary>
    [Theory]
    [InlineData("O2b", BallState.HoleAdjustStart)]
    [InlineData("O2b", BallState.HoleAdjusting)]
    [InlineData("_", BallState.FreeFall)]
    [InlineData("cw", BallState.InRouter)]
    [InlineData("J", BallState.Jumping)]
    [InlineData(".", BallState.HoleAdjustStart)]
    public void It_takes_a_ball_from_whatever_has_it(string tile, BallState moment)
    {
        using var game = PlayWithBoosters($">a . {tile} O2a", "vc vc vc O4c");
        game.FrameTime = 0.004f;
        var (ball, hole) = (game.BallAt(0, 0), game.HoleAt(3, 0));
        // Arming the booster first leaves just one tap to make when the moment comes; balls can
        // still be tapped while it waits for a hole.
        game.Press(BoosterType.HoleVacuum);
        game.Tap(ball);
        game.RunUntil(ball, moment);
        game.Move(hole);
        game.RunFor(1);

        AssertHolds(hole, ball);
        Assert.All(World.Scene.FindAll<HoleBallTrigger>().Except([hole]), other => AssertHolds(other));
        Assert.Equal(1, game.UsesSpent(BoosterType.HoleVacuum));
    }

    /// <summary>
    /// Both balls roll three cells towards the same hole from opposite sides, the second 0.2
    /// seconds later. So when the first has settled, the second is at the mouth and already grey,
    /// and the pull has to take it from there.
    /// </summary>
    [Fact]
    public void A_ball_pulled_from_the_mouth_of_a_hole_that_it_was_filling_gets_its_colour_back()
    {
        using var game = PlayWithBoosters("> . . O2 . . <a", "^ _ _ O2a _ _ _");
        var (first, second, hole) = (game.BallAt(0, 0), game.BallAt(6, 0), game.HoleAt(3, 1));
        game.FrameTime = 0.004f;
        game.Press(BoosterType.HoleVacuum);
        game.Tap(first);
        game.RunFor(0.2f);
        game.Tap(second);
        game.RunUntil(first, BallState.InHole);
        Assert.Equal(BallState.HoleAdjustStart, second.BallState);
        Assert.Same(second.BallRenderController.grayMaterial, second.Colour());

        game.Move(hole);

        AssertHolds(game.HoleAt(3, 0), first);
        AssertHolds(hole, second);
    }

    /// <summary>
    /// The hole has only just been tapped, so its ball is on the way out when the same hole is
    /// chosen for the pull.
    /// </summary>
    [Fact]
    public void A_ball_that_is_just_being_lifted_out_is_pulled_back_in()
    {
        using var game = PlayWithBoosters("> . O ^");
        var (ball, hole) = (game.BallAt(0, 0), game.HoleAt(2, 0));
        game.Move(ball);
        game.Tap(hole);
        game.Use(BoosterType.HoleVacuum, hole);
        AssertHolds(hole, ball);
    }

    [Fact]
    public void Only_open_holes_with_balls_of_their_own_pulse_and_a_cancel_costs_nothing()
    {
        using var game = PlayWithBoosters("> O _", "> OR R", "^- O _");
        var floors = Enumerable.Range(0, 3).Select(row => game.HoleAt(1, row).HoleFloor).ToList();
        // The first floor's own material serves as the reference for all three, and a floor counts
        // as pulsing when its current colour differs from it.
        var plain = floors[0].OriginalMaterial.Color;
        IEnumerable<bool> Pulsing() => floors.Select(floor => floor.HoleRenderer.Materials[1].Color != plain);

        game.Press(BoosterType.HoleVacuum);
        game.RunFor(0.2f);
        Assert.Equal([true, false, false], Pulsing());

        // The hole at (1, 1) is not open, so choosing it cancels the booster: the pulsing stops,
        // the ball stays and nothing is charged.
        game.Move(game.HoleAt(1, 1));
        Assert.Equal([false, false, false], Pulsing());
        AssertRests(game.BallAt(0, 1), 0, 1);
        Assert.Equal(0, game.UsesSpent(BoosterType.HoleVacuum));
        Assert.Contains("Cancelled", game.LogLines);
    }

    /// <summary>
    /// Moving the ball of the second row onto the R opens the door. The offer must follow at once,
    /// without another move in between.
    /// </summary>
    [Fact]
    public void It_is_offered_as_soon_as_a_door_opens()
    {
        using var game = PlayWithBoosters("> OR", ">- R");
        Assert.False(game.Offers(BoosterType.HoleVacuum));
        game.Move(game.BallAt(0, 1));
        game.Use(BoosterType.HoleVacuum, game.HoleAt(1, 0));
        AssertHolds(game.HoleAt(1, 0), game.BallAt(0, 0));
    }

    /// <summary>
    /// The hole already holds its only ball, so the pull finds nothing to do. That it was not
    /// locked is shown by the tap that still sends the ball home.
    /// </summary>
    [Fact]
    public void A_hole_with_nothing_to_pull_stays_unlocked_and_costs_nothing()
    {
        using var game = PlayWithBoosters("> O2 ^");
        var (ball, hole) = (game.BallAt(0, 0), game.HoleAt(1, 0));
        game.Move(ball);
        game.Use(BoosterType.HoleVacuum, hole);
        Assert.Equal(0, game.UsesSpent(BoosterType.HoleVacuum));
        game.Move(hole);
        AssertRests(ball, 0, 0);
    }

    /// <summary>
    /// The stop on the holder can be undone until the pull. Afterwards that step has to be gone,
    /// since undoing it would take a ball out of a locked hole.
    /// </summary>
    [Fact]
    public void A_pulled_ball_can_no_longer_be_undone()
    {
        using var game = PlayWithBoosters("> H O ^");
        game.Move(game.BallAt(0, 0));
        Assert.True(game.Offers(BoosterType.MoveBack));
        game.Use(BoosterType.HoleVacuum, game.HoleAt(2, 0));
        Assert.False(game.Offers(BoosterType.MoveBack));
    }

    /// <summary>
    /// The earlier ball reached the hole by itself, after a stop at (1, 0) that could normally be
    /// undone even from inside. Locking must drop the steps of such balls too, not just those of
    /// the pulled ones.
    /// </summary>
    [Fact]
    public void A_locked_hole_keeps_the_balls_that_were_in_it_before_the_pull()
    {
        using var game = PlayWithBoosters(">a H . O2a ^", "^a _ _ _ _");
        var (earlier, pulled, hole) = (game.BallAt(0, 0), game.BallAt(0, 1), game.HoleAt(3, 0));
        game.Move(earlier, earlier);
        game.Use(BoosterType.HoleVacuum, hole);

        Assert.False(game.Offers(BoosterType.MoveBack));
        AssertHolds(hole, earlier, pulled);
    }

    /// <summary>
    /// The pulled ball is lost halfway, so its arrival never comes. The pull must still end, or the
    /// flag in the tap detection would keep blocking every tap.
    /// </summary>
    [Fact]
    public void A_pull_whose_last_ball_vanishes_on_the_way_still_ends_and_lets_taps_through()
    {
        using var game = PlayWithBoosters("^a . . . Oa", "^b . . . Ob");
        var (pulled, hole) = (game.BallAt(0, 0), game.HoleAt(4, 0));
        // The volume is tall and sits two units from the hole, so the ball meets it whatever
        // height its flight has there.
        AddKillVolume(pulled, hole.Owner, new Vector3(2, 1.5f, 0), new Vector3(1, 4, 1));

        game.Use(BoosterType.HoleVacuum, hole);
        Assert.Equal(BallState.FreeFall, pulled.BallState);
        Assert.False(game.Hub.tapDetection.IsBoosterDoingItsJob);
        Assert.Equal(1, game.UsesSpent(BoosterType.HoleVacuum));
        game.Tap(game.BallAt(0, 1));
        Assert.Equal(BallState.Roll, game.BallAt(0, 1).BallState);
    }
}
