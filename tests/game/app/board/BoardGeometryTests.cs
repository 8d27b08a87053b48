/*
 * Checks that what a player sees and taps agrees with the board's cells: where balls stop, which
 * way marks point, and where the camera puts things. Most tests build a small board from a text
 * grid, make moves through the game helper, and compare world or screen positions with those
 * worked out from the grid. Cells are given as column, then row, and rows run towards negative Z.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.App;

public sealed class BoardGeometryTests
{
    // With frames a little shorter than a physics step, a ball often moves twice between two steps.
    [Theory]
    [InlineData("H", BallState.Stand)]
    [InlineData("O", BallState.InHole)]
    public void At_the_highest_speed_allowed_a_ball_still_stops_on_its_tile(string tile, BallState rest)
    {
        const int lanes = 12;
        // The stop in each lane lies one cell further off: lane 0 has it in column 1 and lane 11
        // in column 12. A ball that overshoots only at certain distances is caught that way.
        var rows = Enumerable.Range(0, lanes).Select(lane =>
            string.Join(' ', Enumerable.Range(0, lanes + 1).Select(x => x == 0 ? ">" : x == lane + 1 ? tile : ".")));
        using var game = Play([.. rows]);
        var settings = game.Hub.levelDataContainer.BallSettings;
        // Start and end speed are set alike, so the ball travels at the limit all the way.
        settings.MoveSpeedStart = settings.MoveSpeedEnd = BoardSizes.TopSpeed;
        game.FrameTime = 0.8f * Clock.FixedStep;

        for (var lane = 0; lane < lanes; lane++)
        {
            var ball = game.BallAt(0, lane);
            game.Move(ball);
            Assert.Equal((new Cell(lane + 1, lane), rest), (game.CellOf(ball), ball.BallState));
        }
    }

    [Theory]
    [InlineData(new[] { ">a . J O", "^a _ _ _", "_ O2a _ _" }, 2, 0, 1, 2)]
    [InlineData(new[] { "_ O2a _", "_ _ _", ">a J .", "^a _ _" }, 1, 2, 1, 0)]
    public void A_pads_chevrons_point_at_the_hole_it_throws_to_before_and_after_a_throw(
        string[] rows, int padColumn, int padRow, int holeColumn, int holeRow)
    {
        using var game = Play(rows);
        var chevrons = World.Scene.FindAll<SpriteRenderer>()
            .Single(sprite => sprite.Sprite is BoardSprite { Mark: BoardMark.Chevrons }).Owner;
        // Worked out from the cells alone, without looking at the pad, so it holds before and
        // after the throw.
        var towardsHole = Vector3.Normalize(new Cell(holeColumn, holeRow).Position - new Cell(padColumn, padRow).Position);
        AssertPointsAt();

        // The pad's mesh turns towards the way the ball came, and the chevrons stay as they were.
        game.Move(game.BallAt(0, padRow));
        // Makes sure that the throw really took place; otherwise the second check would only
        // repeat the first.
        Assert.Equal(BallState.InHole, game.BallAt(0, padRow).BallState);
        game.RunFor(1);
        AssertPointsAt();

        void AssertPointsAt()
        {
            // Only the heading on the floor counts, so the height is dropped. A dot product above
            // 0.999 allows about 2.5 degrees of error.
            var pointing = chevrons.Up with { Y = 0 };
            Assert.True(Vector3.Dot(Vector3.Normalize(pointing), towardsHole) > 0.999f, $"The chevrons point {pointing}.");
        }
    }

    [Fact]
    public void No_button_is_pressed_by_a_ball_that_is_carried_over_it_or_jumps_over_it()
    {
        using var game = PlayWithBoosters(
            "OR  OB . R  .  . . . . . .",
            ">a  O3 B .  .  . . . . . O2a",
            ".   .  . G  .  . . . . . .",
            "OG  .  ^ Xw .  . . . . . .",
            "OY  .  . .  >a Y . . . . .");
        game.Move(game.RotaterAt(3, 3), game.BallAt(0, 1));

        // One ball comes from the bottom of a hole and one from the floor, each right beside a button.
        game.Use(BoosterType.HoleVacuum, game.HoleAt(10, 1));
        // Both balls must have arrived, or the check on the doors would prove nothing about
        // passing over the buttons.
        Assert.Equal(2, game.HoleAt(10, 1).Interacts.Count);
        Assert.All(World.Scene.FindAll<DoorController>(), door => Assert.True(door.DoorParts[0].ActiveSelf));
    }

    [Fact]
    public void A_deep_hole_keeps_all_its_balls()
    {
        using var game = Play("> > > > > > > > > O9");
        // Reversed so that the ball next to the hole, in column 8, goes first and the others find
        // the way clear.
        Ball[] balls = [.. Enumerable.Range(0, 9).Reverse().Select(column => game.BallAt(column, 0))];
        game.Move(balls);
        AssertHolds(game.HoleAt(9, 0), balls);
    }

    [Fact]
    public void An_arrow_shows_its_balls_new_heading_after_a_router()
    {
        using var game = Play("> cw .", ". H  ^", ". .  ^");
        var ball = game.BallAt(0, 0);
        game.Move(ball);

        var arrow = ball.arrows[0].FindAllInChildren<SpriteRenderer>()[^1];
        // The router turns the ball down the grid, which is down the screen, hence the negated up
        // vector of the camera.
        Near.Equal(-Camera.Main.Owner.Up, arrow.Owner.Up);
        Near.Equal(game.OnScreen(ball), Camera.Main.WorldToScreen(arrow.Owner.Position).XY(), 0.5f);
        Assert.Equal(Theme.Purple, arrow.Material?.Color);
    }

    [Theory]
    [InlineData(MechanicTutorialType.TapToBall, 0)]
    [InlineData(MechanicTutorialType.TapToRotater, 2)]
    [InlineData(MechanicTutorialType.TapToBallMultiable, 3)]
    public void A_tap_under_the_tutorials_finger_hits_its_target_even_after_a_drag_and_a_zoom(
        MechanicTutorialType type, int column)
    {
        var plan = LevelFile.FromGrid("^ . Xe ^") with { Tutorials = [new TutorialPlan(type, [new Cell(column, 0)])] };
        using var game = new HeadlessGame().Play(plan);
        // Moves and zooms the camera after the tutorial has placed its finger, so a finger left at
        // its old spot would miss.
        game.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(40, -300));
        game.TurnWheel(1);

        // The finger's position is used as a screen point directly, without going through the
        // camera.
        game.Click(game.Find<TutorialHandController>().Owner.Position.XY());
        // The tutorial counts as done once the preference named after its type holds 1.
        Assert.Equal(1, World.Data.Preferences.GetInt(type.ToString(), 0));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(12, 4)]
    [InlineData(4, 14)]
    public void A_ring_of_holes_fills_the_room_between_the_bars_and_follows_a_drag(int columns, int rows)
    {
        // Adds a hole at both ends, so the grid is two cells wider and two higher than the
        // arguments say.
        string Row(string middle) => string.Join(' ', ["O", .. Enumerable.Repeat(middle, columns), "O"]);
        using var game = new HeadlessGame()
            .Play(LevelFile.FromGrid([Row("O"), .. Enumerable.Repeat(Row("^"), rows), Row("O")]));
        Vector2 Corner(float x, float z) => Camera.Main.WorldToScreen(new Vector3(x, 0, z)).XY();

        // Cells are one unit wide with their centres on whole numbers, so the outer corner lies
        // half a unit out. For 3 by 3 the grid is 5 by 5, and the opposite corner is at 4.5, -4.5.
        var topLeft = Corner(-0.5f, 0.5f);
        var span = Vector2.Abs(Corner(columns + 1.5f, -rows - 1.5f) - topLeft);
        // The room is the screen less one bar at the top and one at the bottom. The larger share
        // decides, because the board's shape lets it fill only one direction.
        var share = span / (Screen.Size - Vector2.UnitY * 2 * CameraWiring.BarHeight);
        Assert.InRange(MathF.Max(share.X, share.Y), 0.85f, 0.98f);

        var drag = new Vector2(80, 80);
        game.Drag(Screen.Size / 2, Screen.Size / 2 + drag);
        // The board may differ from the drag by a quarter of its length, about 28 pixels here.
        Near.Equal(drag, Corner(-0.5f, 0.5f) - topLeft, 0.25f * drag.Length());
    }
}
