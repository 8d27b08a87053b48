/*
 * Plays small boards in a headless game and checks what routers, jump pads, holders and rotaters
 * do to a ball's path, heading, resting state and count of rolls. A board is one string per row,
 * and its things are found by column and row, both from zero. Tests assert straight after Move,
 * but after Tap they run the game on themselves, to catch a ball in mid-turn or mid-jump.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

public sealed class ElementTests
{
    [Theory]
    [InlineData("cw", 2, GeneralDirection.South, 0.004f)]
    [InlineData("cw", 2, GeneralDirection.South, 0.25f)]
    [InlineData("ccw", 0, GeneralDirection.North, 0.0199f)]
    public void A_router_turns_its_first_ball_only(
        string router, int holeRow, GeneralDirection heading, float frameTime)
    {
        // Three balls need three rolls. The first ball's tap and its turn make two; the second,
        // passing the same router straight on to column 4, makes the third, with the ball in row 2
        // untouched.
        using var game = Play("_ _ _ O _", $"> > . {router} O", "v _ _ O _");
        game.FrameTime = frameTime;
        var (first, second) = (game.BallAt(1, 1), game.BallAt(0, 1));

        game.Move(first);
        AssertHolds(game.HoleAt(3, holeRow), first);
        Assert.Equal(heading, first.Heading());
        Assert.False(game.LevelIsComplete);

        // The first ball has counted twice.
        game.Move(second);
        AssertHolds(game.HoleAt(4, 1), second);
        Assert.True(game.LevelIsComplete);
    }

    [Fact]
    public void A_ball_tapped_while_its_router_turns_is_sent_on_again_and_counts_each_time()
    {
        // Three balls need three rolls, and this one supplies them all: its tap, the tap inside
        // the router and the router's release, which is why the level is still open after
        // TapInRouter.
        using var game = Play("> cw . . ^", ". . . . _", ". . . . _", ". . . . _", "v . . . _");
        var ball = TapInRouter(game);
        Assert.False(game.LevelIsComplete);
        game.RunUntil(() => ball.TurningRouter == null);
        Assert.Equal(GeneralDirection.South, ball.Heading());
        Assert.True(game.LevelIsComplete);
    }

    [Theory]
    [InlineData(". . . .", "H H H H")]
    [InlineData(". . . .", "O O O O")]
    [InlineData(". . O O", "O O O O")]
    public void A_ball_that_a_router_swings_off_its_line_still_comes_to_an_end(string near, string far)
    {
        for (var framesIntoTurn = 0; framesIntoTurn < 12; framesIntoTurn++)
        {
            using var game = Play("> cw . .", near, far, far, "v v v v");
            var ball = TapInRouter(game, framesIntoTurn);
            var holes = World.Scene.FindAll<HoleBallTrigger>();
            // Only one ball moves, so two entries over all holes mean that it is listed twice.
            // Stopping there makes the loop below fail.
            game.RunUntil(() => game.IsAtRest || holes.Sum(hole => hole.Interacts.Count) > 1);
            foreach (var hole in holes)
            {
                AssertHolds(hole, ball.CurrentHoleBallTrigger == hole ? [ball] : []);
            }
        }
    }

    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.25f)]
    public void A_jump_pad_throws_a_ball_to_its_own_hole_wherever_that_is(float frameTime)
    {
        // One tap for two balls leaves the level open, so the flight itself adds no roll. The
        // plain hole right beside the pad is passed by for the one that shares the ball's letter.
        using var game = Play(">a . J O", "^a _ _ _", "_ O2a _ _");
        game.FrameTime = frameTime;
        var ball = game.BallAt(0, 0);
        game.Move(ball);
        AssertHolds(game.HoleAt(1, 2), ball);
        Assert.True(game.Find<FlatFloorJump>().springObject.ActiveSelf);
        Assert.False(game.LevelIsComplete);
    }

    [Fact]
    public void A_firing_pad_repels_the_next_ball_and_takes_it_afterwards()
    {
        using var game = Play(">a J . . <a", "va _ O3a _ _");
        var (first, second) = (game.BallAt(0, 0), game.BallAt(4, 0));
        game.Tap(first);
        // The first jump still has the pad firing, so the second ball bounces home to column 4; a
        // second later it is thrown like the first.
        game.Move(second);
        AssertRests(second, 4, 0);

        game.RunFor(1);
        game.Move(second);
        AssertHolds(game.HoleAt(2, 1), first, second);
    }

    [Fact]
    public void A_refused_landing_rolls_on_and_counts_again()
    {
        // Nothing presses the button in row 0, so the hole at column 2 is shut. The ball rolls on
        // from there, and that second roll completes a board of two balls.
        using var game = Play(">a J _ _ R", "va _ O2Ra . O");
        var ball = game.BallAt(0, 0);
        game.Move(ball);
        AssertHolds(game.HoleAt(4, 1), ball);
        Assert.True(game.LevelIsComplete);
    }

    [Fact]
    public void A_pad_beyond_a_shut_hole_does_not_throw_a_ball_round_for_ever()
    {
        // A refused landing at column 1 rolls east to the pad at column 4 again, which could
        // repeat without end. FreeFall shows that the ball got past it.
        using var game = Play(">a ORa . . J _ R");
        game.Move(game.BallAt(0, 0));
        Assert.Equal(BallState.FreeFall, game.BallAt(0, 0).BallState);
    }

    [Fact]
    public void A_pad_without_clips_stops_firing_at_once()
    {
        using var game = Play("^");
        var pad = new FlatFloorJump
        {
            hitObjectLayerMask = default,
            mesh = new SceneObject("Mesh"),
            springObject = new SceneObject("Spring"),
        };
        new SceneObject("Pad").With(pad, new Animator());
        pad.Init(new FlatFloorElementController());
        game.ByHand(() => pad.JumpAnimator(Quaternion.Identity));
        Assert.False(pad.AfterConditionForCollideForBall());
    }

    [Fact]
    public void A_holder_stops_a_ball_and_is_where_it_bounces_back_to()
    {
        using var game = Play("> . H . ^ ^");
        var ball = game.BallAt(0, 0);
        game.Move(ball);
        AssertRests(ball, 2, 0);
        game.Move(ball);
        AssertRests(ball, 2, 0);
    }

    [Theory]
    [InlineData("X2e", 0.004f)]
    [InlineData("Xe", 0.25f)]
    [InlineData("X6e", 0.0199f)]
    public void A_rotater_carries_its_ball_across_with_its_heading_unchanged(string rotater, float frameTime)
    {
        using var game = Play("O _ _ ^", $". {rotater} ^ _");
        game.FrameTime = frameTime;
        var (ball, drum) = (game.BallAt(2, 1), game.RotaterAt(1, 1));
        // Each turn swaps columns 0 and 2; nine is odd, so the ball ends at column 0, below the
        // hole.
        for (var turn = 1; turn <= 9; turn++)
        {
            game.Move(drum);
            AssertRests(ball, turn % 2 == 1 ? 0 : 2, 1, BallState.AttachedTheRotater);
            Assert.Equal(GeneralDirection.North, ball.Heading());
        }

        game.Move(ball);
        AssertHolds(game.HoleAt(0, 0), ball);
        Assert.False(game.Find<RotaterHand>().Owner.ActiveSelf);
    }

    [Fact]
    public void A_ball_bounces_off_a_rotater_and_back_onto_its_hand()
    {
        using var game = Play(". Xe < ^");
        var ball = game.BallAt(2, 0);
        game.Move(ball);
        AssertRests(ball, 2, 0, BallState.AttachedTheRotater);
        game.Move(game.RotaterAt(1, 0));
        AssertRests(ball, 0, 0, BallState.AttachedTheRotater);
    }

    [Fact]
    public void A_ball_that_comes_home_after_a_turn_finds_its_hand_on_the_other_side()
    {
        using var game = Play("O _ O ^", "^ Xew ^ _");
        var (away, carried) = (game.BallAt(2, 1), game.BallAt(0, 1));
        // The ball is in its hole during the turn, so its empty hand goes from column 2 to 0 and
        // it comes home there.
        game.Move(away, game.RotaterAt(1, 1), game.HoleAt(2, 0));
        AssertRests(carried, 2, 1, BallState.AttachedTheRotater);
        AssertRests(away, 0, 1, BallState.AttachedTheRotater);
    }

    [Fact]
    public void A_rotater_waits_for_rolling_balls_and_the_board_waits_for_the_rotater()
    {
        using var game = Play(". Xe ^ ^", "> . . O");
        var (held, drum) = (game.BallAt(2, 0), game.RotaterAt(1, 0));
        game.Tap(game.BallAt(0, 1));
        game.Move(drum);
        AssertRests(held, 2, 0, BallState.AttachedTheRotater);

        game.Tap(drum);
        game.Move(game.BallAt(3, 0));
        AssertRests(game.BallAt(3, 0), 3, 0);
    }

    /// <summary>
    /// A hole row of -1 means that a blocked ball comes home by itself, without a tap on a hole.
    /// Past a router it rests as InRouter, past a pad as Stand.
    /// </summary>
    [Theory]
    [InlineData("> cw . | _ . . | _ . . | _ ^ . | ^ ^ ^", -1, BallState.InRouter)]
    [InlineData("_ _ . | > cw . | _ O2 . | _ . ^ | ^ ^ ^", 2, BallState.InRouter)]
    [InlineData(">a . J O | ^a _ _ _ | _ O2a _ _", 2, BallState.Stand)]
    [InlineData(">a J _ _ R | va _ O2Ra ^b Ob", -1, BallState.Stand)]
    public void A_ball_sent_back_goes_the_way_it_came_past_routers_and_pads(string board, int holeRow, BallState rest)
    {
        using var game = Play(board.Split(" | "));
        var start = World.Scene.FindAll<Ball>().Find(ball => ball.Heading() == GeneralDirection.East)!;
        var cell = game.CellOf(start);
        game.Move(start);
        if (holeRow >= 0)
        {
            var hole = World.Scene.FindAll<HoleBallTrigger>().Find(hole => game.CellOf(hole).Row == holeRow)!;
            AssertHolds(hole, start);
            game.Move(hole);
        }

        AssertRests(start, cell.Column, cell.Row, rest);
    }

    [Fact]
    public void A_ball_blocked_on_its_way_home_past_a_router_goes_back_the_same_way_into_its_hole()
    {
        using var game = PlayWithBoosters("^ H ^", "> ^ cw", "_ _ .", "_ _ O2");
        var (ball, blocker, hole) = (game.BallAt(0, 1), game.BallAt(1, 1), game.HoleAt(2, 3));
        // The blocker clears the lane by rolling up to the holder, and MoveBack returns it to
        // column 1, where it stops the ball on its way home from the router.
        game.Move(blocker, ball);
        game.Use(BoosterType.MoveBack);
        AssertRests(blocker, 1, 1);

        game.Move(hole);
        AssertHolds(hole, ball);
        AssertRests(blocker, 1, 1);
    }

    /// <summary>
    /// Needs a ball at column 0, row 0 with a router on its lane.
    /// </summary>
    private static Ball TapInRouter(HeadlessGame game, int framesIntoTurn = 0)
    {
        var ball = game.BallAt(0, 0);
        game.Tap(ball);
        game.RunUntil(ball, BallState.InRouter);
        game.Step(framesIntoTurn);
        game.Tap(ball);
        return ball;
    }
}
