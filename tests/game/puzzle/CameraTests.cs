/*
 * Checks how the camera frames the board, pans, zooms, shakes and flies, and which touches still
 * count as taps meanwhile. The tests send mouse or touch input, step the headless game, and
 * compare the camera's place and size or a ball's state. A ball that still stands shows that a
 * touch was not taken as a tap; one that rolls shows that it was. Input is read when the game
 * steps, so the order of sends and steps decides what the camera sees in one frame.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

public sealed class CameraTests
{
    private static readonly Vector2 _middle = Screen.Size / 2;

    /// <summary>
    /// Both are read afresh at each use and give plain values, so a test can keep one as a snapshot
    /// while the camera moves on.
    /// </summary>
    private static Vector3 Place => Camera.Main.Owner.Position;
    private static float Size => Camera.Main.OrthographicSize;

    [Fact]
    public void The_view_is_centred_on_the_columns_of_balls_and_scaled_by_the_levels_factor()
    {
        // The distinct columns with balls are 0, 2 and 7, and their mean is 3. The middle between
        // the outermost would be 3.5, and the mean over all five balls 1.8. FromGrid is used
        // directly because Grid would set a camera factor of its own.
        var plan = LevelFile.FromGrid("^ _ ^ _ _ _ _ ^ O", "^ _ _ _ _ _ _ _ _", "^ _ _ _ _ _ _ _ _");
        using var game = new HeadlessGame().Play(plan);
        var (size, confetti) = (Size, game.Hub.effectsController.rightEffect.Owner);
        Assert.Equal(3, Place.X, 0.001);
        var confettiOnScreen = Camera.Main.WorldToScreen(confetti.Position).XY();

        game.Relaunch().Play(plan with { CameraFactor = 2 });
        confetti = game.Hub.effectsController.rightEffect.Owner;
        Assert.Equal(2 * size, Size, 0.001);
        // The confetti has to keep its spot on the screen when the view becomes twice as large.
        Assert.Equal(0, Vector2.Distance(confettiOnScreen, Camera.Main.WorldToScreen(confetti.Position).XY()), 0.1);
    }

    [Fact]
    public void A_drag_pulls_the_board_along_up_to_a_limit_and_is_no_tap()
    {
        using var game = Play("^ ^");
        var ball = game.BallAt(0, 0);
        var start = game.OnScreen(ball);
        // The drag begins on the ball itself, so only its length keeps it from being a tap.
        game.Drag(start, start + new Vector2(60, 40));
        var moved = game.OnScreen(ball) - start;
        Assert.True(moved is { X: > 0, Y: > 0 });
        Assert.Equal(BallState.Stand, ball.BallState);

        // This drag is far longer than the limit allows; another one in the same direction must
        // then change nothing at all.
        game.Drag(_middle, _middle + new Vector2(9000, 0));
        var limit = Place;
        game.Drag(_middle, _middle + new Vector2(500, 0));
        Assert.Equal(limit, Place);
    }

    [Fact]
    public void The_wheel_zooms_between_its_limits_and_the_next_click_is_a_tap()
    {
        using var game = Play("^ ^ ^");
        var (fitted, settings) = (Size, game.Hub.levelDataContainer.CamSettings);
        game.TurnWheel(15);
        // The limits have different bases: the closest view is measured from the authored size,
        // the widest from the size fitted to this level.
        Assert.Equal(CameraWiring.AuthoredSize - settings.ZoomLimitMinOffset, Size, 0.001);
        game.TurnWheel(-15);
        game.TurnWheel(-15);
        Assert.Equal(fitted + settings.ZoomLimitMaxOffset, Size, 0.001);

        game.Tap(game.BallAt(0, 0));
        Assert.Equal(BallState.Roll, game.BallAt(0, 0).BallState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_click_after_a_pinch_lifted_at_once_or_a_drag_never_released_is_a_tap(bool isPinch)
    {
        using var game = Play("^ ^ ^");
        var (left, right) = (_middle - new Vector2(100, 0), _middle + new Vector2(100, 0));
        if (isPinch)
        {
            // Both fingers go up in the same frame, so no single finger is left to end the
            // gesture.
            Fingers(game, TouchPhase.Began, left, right);
            Fingers(game, TouchPhase.Moved, left - new Vector2(50, 0), right + new Vector2(50, 0));
            Fingers(game, TouchPhase.Ended, left - new Vector2(50, 0), right + new Vector2(50, 0));
        }
        else
        {
            // The button is never released, so the next tap begins with the old drag still open
            // and must not be taken as part of it.
            World.Input.SendMouseDown(left);
            game.Step();
            World.Input.SendMouseMove(right);
            game.Step();
        }

        game.Tap(game.BallAt(0, 0));
        game.Step();
        Assert.Equal(BallState.Roll, game.BallAt(0, 0).BallState);
    }

    [Fact]
    public void Shakes_block_taps_and_leave_the_camera_where_it_was()
    {
        using var game = Play("> ^ ^", "> ^ _");
        var before = Place;
        // Short frames keep the shakes going while the taps are made. Both balls hit a direct
        // neighbour, so two shakes can overlap, and the second must not take a shaken place for
        // the camera's home.
        game.FrameTime = 0.004f;
        game.Tap(game.BallAt(0, 0));
        game.Tap(game.BallAt(0, 1));
        game.RunUntil(game.BallAt(0, 1), BallState.BallHit);
        game.Tap(game.BallAt(2, 0));
        Assert.NotEqual(before, Place);
        game.RunUntilAtRest();

        Assert.Equal(before, Place);
        Assert.Equal(BallState.Stand, game.BallAt(2, 0).BallState);
    }

    [Fact]
    public void A_touch_that_begins_on_the_bar_during_a_shake_is_no_tap()
    {
        using var game = PlayWithBoosters("> . ^");
        // The position is taken before the bounce, because the shake moves the camera and with it
        // the ball's place on the screen.
        var ballOnScreen = game.OnScreen(game.BallAt(2, 0));
        game.Tap(game.BallAt(0, 0));
        game.RunUntil(game.BallAt(0, 0), BallState.BallHit);
        World.Input.SendMouseDown(game.ButtonOf(BoosterType.MoveBack).OwnRect.ScreenCenter);
        game.Step();

        // It slides onto the ball unread, so it has not become a pan either.
        World.Input.SendMouseMove(ballOnScreen);
        game.RunUntilAtRest();
        // The release comes after the shake, over a ball that could roll. Where the touch began
        // has to decide, not where it ends.
        World.Input.SendMouseUp(ballOnScreen);
        game.Step(3);

        Assert.Equal(BallState.Stand, game.BallAt(2, 0).BallState);
    }

    [Fact]
    public void A_drag_that_ends_during_a_shake_does_not_swallow_the_next_tap()
    {
        using var game = Play("> . . . ^");
        game.Tap(game.BallAt(0, 0));
        // Press and move are sent before the bounce, so the drag is under way when the shake
        // begins. Its release falls inside the shake and must still end it, or the tap below would
        // be lost.
        World.Input.SendMouseDown(_middle);
        World.Input.SendMouseMove(_middle + new Vector2(30, 0));
        game.RunUntil(game.BallAt(0, 0), BallState.BallHit);
        World.Input.SendMouseUp(_middle + new Vector2(30, 0));
        game.RunUntilAtRest();

        game.Tap(game.BallAt(4, 0));
        Assert.Equal(BallState.Roll, game.BallAt(4, 0).BallState);
    }

    [Fact]
    public void A_touch_that_moves_during_a_shake_is_a_pan_even_when_it_is_released_over_a_ball()
    {
        using var game = Play("> . . . ^", "v _ _ _ _");
        var ballOnScreen = game.OnScreen(game.BallAt(0, 1));
        game.Tap(game.BallAt(0, 0));
        game.RunUntil(game.BallAt(0, 0), BallState.BallHit);
        // The touch begins 30 pixels beside the ball and slides onto it, so the release alone
        // would look like a tap on the ball.
        World.Input.SendMouseDown(ballOnScreen + new Vector2(30, 0));
        game.Step();
        World.Input.SendMouseMove(ballOnScreen);
        game.Step();
        // This proves that the move really fell into the time when touches are not read; without
        // it the test could pass as an ordinary drag.
        Assert.False(game.Hub.CameraAdjust.CameraMovement.ReadsTouches);

        game.RunUntilAtRest();
        World.Input.SendMouseUp(ballOnScreen);
        game.Step(3);
        Assert.Equal(BallState.Stand, game.BallAt(0, 1).BallState);
    }

    [Fact]
    public void The_camera_flies_to_the_focus_ball_before_the_first_tap_and_back_after_the_last()
    {
        var plan = Grid("^ . . . ^") with { FocusBall = new Cell(4, 0) };
        using var game = new HeadlessGame();
        game.Boot(GameContent.Load(ContentFolder.Shipped) with { Levels = new LevelList([plan]) }).Step();
        // The place and size are kept after a single frame, before the camera has flown, as the
        // values it must return to.
        var (place, size, focus) = (Place, Size, game.BallAt(4, 0));
        // This tap does not roll the ball: by the time the board rests, the camera is over column
        // 4 at the authored size and the ball still stands. The taps in the next Move are the ones
        // that count.
        game.Move(focus);
        Assert.Equal(BallState.Stand, focus.BallState);
        Assert.Equal((4, CameraWiring.AuthoredSize), (Place.X, Size));

        game.Move(focus, game.BallAt(0, 0));
        game.RunUntil(() => game.State == GameStates.LEVELCOMPLETE);
        Assert.Equal((place, size), (Place, Size));
    }

    private static void Fingers(HeadlessGame game, TouchPhase phase, Vector2 first, Vector2 second)
    {
        // Both touches are sent before the one step, so that the game sees them change in the same
        // frame.
        World.Input.SendTouch(1, phase, first);
        World.Input.SendTouch(2, phase, second);
        game.Step();
    }
}
