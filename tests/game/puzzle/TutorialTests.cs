/*
 * Checks when the tutorials of a level show, what their hand points at and when they go away.
 * Teaching attaches a tutorial to a one-row board, the test taps things in a chosen order, and the
 * tutorial's body tells whether it is still showing. Finishing one is stored in the preferences
 * under the name of its type, and that entry keeps it from appearing after a relaunch. The last
 * test covers the hand cursor, which follows the mouse.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

public sealed class TutorialTests
{
    /// <summary>
    /// The column selects which of the two actions is the taught one. The other is done first to
    /// show that an unrelated tap does not finish the tutorial.
    /// </summary>
    [Theory]
    [InlineData(MechanicTutorialType.TapToBall, 3)]
    [InlineData(MechanicTutorialType.TapToRotater, 1)]
    public void A_tutorial_shows_until_its_action_is_done_and_never_again(MechanicTutorialType type, int column)
    {
        var plan = Teaching(type, ". Xe ^ ^", column);
        using var game = new HeadlessGame().Play(plan);
        ITap[] actions = [game.RotaterAt(1, 0), game.BallAt(3, 0)];
        var taught = actions.Single(action => game.CellOf(action).Column == column);
        var body = game.Find<MechanicTutorial>().body;

        game.Move([.. actions.Except([taught])]);
        Assert.True(body.IsActive);
        game.Move(taught);
        Assert.False(body.IsActive);
        Assert.Equal(1, World.Data.Preferences.GetInt(type.ToString(), 0));

        game.Relaunch().Play(plan);
        // Searches inactive objects too, so a tutorial that was created and merely hidden would
        // fail.
        Assert.Empty(World.Scene.FindAll<MechanicTutorial>(includeInactive: true));
    }

    [Fact]
    public void The_hand_waits_on_the_first_ball_of_the_order_that_is_still_to_be_tapped()
    {
        var plan = Teaching(MechanicTutorialType.TapToBallMultiable, "^ ^ ^ ^ ^", 0, 1, 2);
        using var game = new HeadlessGame().Play(plan);
        var tutorial = game.Find<MultiableBallTapTutorial>();
        // Each pair is the tapped column and where the hand must point next. Tapping 1 early
        // leaves it on 0, tapping 3 changes nothing as it is not in the order, and tapping 0 makes
        // it skip the finished 1 and go to 2.
        foreach (var (tapped, pointedAt) in new[] { (1, 0), (3, 0), (0, 2) })
        {
            game.Move(game.BallAt(tapped, 0));
            Assert.Equal(game.OnScreen(game.BallAt(pointedAt, 0)).X, tutorial._handController.Owner.Position.X, 0.5);
        }

        Assert.True(tutorial.body.IsActive);
        game.Move(game.BallAt(2, 0));
        Assert.False(tutorial.body.IsActive);
    }

    /// <summary>
    /// The ball in column 2 is never tapped, so the tutorial cannot finish by itself. Winning has
    /// to remove it without storing it as done, which the zero at the end confirms.
    /// </summary>
    [Fact]
    public void An_unfinished_tutorial_leaves_when_the_level_is_won()
    {
        using var game = new HeadlessGame().Play(Teaching(MechanicTutorialType.TapToBallMultiable, "> cw ^", 0, 2));
        var tutorial = game.Find<MultiableBallTapTutorial>();
        game.Tap(game.BallAt(0, 0));
        Assert.True(tutorial.body.IsActive);

        game.RunUntil(() => game.LevelIsComplete);
        game.Step();
        Assert.False(tutorial.body.IsActive);
        Assert.Equal(0, World.Data.Preferences.GetInt(nameof(MechanicTutorialType.TapToBallMultiable), 0));
    }

    /// <summary>
    /// Filling the holes is not enough to show the hint. Once a wrong hole is reported, a tap on
    /// the other hole leaves it up, and only the reported one at (1, 0) ends it.
    /// </summary>
    [Fact]
    public void The_hole_tutorial_needs_a_holes_report_and_ends_with_a_tap_on_that_hole()
    {
        using var game = new HeadlessGame().Play(Teaching(MechanicTutorialType.TapToHole, "> O O < ^", 1));
        var body = game.Find<HoleTutorial>().body;
        game.Move(game.BallAt(0, 0), game.BallAt(3, 0));
        Assert.False(body.IsActive);

        game.HoleAt(1, 0).ReportWrongHole();
        game.Move(game.HoleAt(2, 0));
        Assert.True(body.IsActive);
        game.Move(game.HoleAt(1, 0));
        Assert.False(body.IsActive);
    }

    [Fact]
    public void The_hand_cursor_follows_unseen_shows_on_space_and_presses_for_a_moment()
    {
        using var game = Play("^");
        var (cursor, point) = (game.Find<HandController>(), new Vector2(100, 600));
        World.Input.SendMouseMove(point);
        // Leaves the cursor time to catch up with the mouse; its position is checked although its
        // mesh is still hidden.
        game.RunFor(2);
        Assert.False(cursor.mesh.IsActive);
        Assert.Equal(0, Vector2.Distance(point, cursor.Owner.Position.XY()), 1.0);

        World.Input.SendKeyDown(Key.Space);
        game.Click(point);
        Assert.Equal((false, true), (cursor.hand.IsActive, cursor.holdHand.IsActive));
        // Waits just past the cursor's own delay, after which the pressed hand must give way to
        // the open one.
        game.RunFor(cursor.holdDelay + 0.1f);
        Assert.Equal((true, false), (cursor.hand.IsActive, cursor.holdHand.IsActive));
    }

    /// <summary>
    /// Copies the plan of a one-row board and adds a single tutorial. The order of the columns is
    /// the order of its target cells, which are all in row 0.
    /// </summary>
    private static LevelPlan Teaching(MechanicTutorialType type, string row, params int[] columns) =>
        Grid(row) with { Tutorials = [new TutorialPlan(type, [.. columns.Select(column => new Cell(column, 0))])] };
}
