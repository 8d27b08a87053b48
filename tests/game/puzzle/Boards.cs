using Rollhome.Puzzle;

namespace Rollhome.Tests.Puzzle;

/// <summary>Small boards in the notation of the level files, and the steps that tests on them share.</summary>
internal static class Boards
{
    /// <summary>Far enough into the game for every booster to be unlocked.</summary>
    private const int LateLevel = 20;

    /// <summary>The camera fits the balls only, so it is pulled back until every tile can be tapped.</summary>
    public static LevelPlan Grid(params string[] rows)
    {
        var plan = LevelFile.FromGrid(rows);
        var reach = plan.Tiles.Max(tile => Math.Max(tile.Cell.Column, tile.Cell.Row)) + 1;
        return plan with { CameraFactor = reach / 1.5f };
    }

    public static HeadlessGame Play(params string[] rows)
    {
        var game = new HeadlessGame();
        return game.Building(() => game.Play(Grid(rows)));
    }

    public static HeadlessGame PlayWithBoosters(params string[] rows)
    {
        var game = new HeadlessGame();
        return game.Building(() =>
        {
            World.Data.Preferences.SetInt("Level", LateLevel);
            game.Play(Grid(rows));
            game.RunUntil(() => game.CanPress(game.ButtonOf(BoosterType.Grab)));

            // The bar slides in.
            game.RunFor(1);
        });
    }

    /// <summary>Taps each in turn, and lets the board come to rest after every tap.</summary>
    public static void Move(this HeadlessGame game, params ITap[] things)
    {
        foreach (var thing in things)
        {
            game.Tap(thing);
            game.RunUntilAtRest();
        }
    }

    /// <summary>Presses a booster, taps its target if it needs one, and lets it finish.</summary>
    public static void Use(this HeadlessGame game, BoosterType booster, params ITap[] target)
    {
        game.Press(booster);
        game.Move(target);
        game.RunUntilAtRest();
    }

    /// <summary>A volume in which balls vanish, on the layer of an element: no level places one, but a scene may.</summary>
    public static void AddKillVolume(Ball anyBall, SceneObject element, Vector3 position, Vector3 size)
    {
        var balls = LayerMask.Of(anyBall.Owner.Layer);
        World.Scene.Add(new SceneObject("Kill volume") { Layer = element.Layer, Position = position }.With(
            new BallDestroyer { hitObjectLayerMask = balls },
            new BoxCollider { Size = size, IsTrigger = true, ContactLayers = balls }));
    }

    public static void TapNothing(this HeadlessGame game) => game.Click(new Vector2(5, 500));

    public static void RunUntil(this HeadlessGame game, Ball ball, BallState state) =>
        game.RunUntil(() => ball.BallState == state, description: $"{ball.Owner} in {state}");

    public static int UsesSpent(this HeadlessGame game, BoosterType booster)
    {
        var row = game.Hub.levelDataContainer.boosterAttributesHolder.GetBoosterAttributeByType(booster)!;
        return row.firstUsageCount - World.Data.Preferences.GetInt($"BoosterUsageSave.{booster}", row.firstUsageCount);
    }

    public static bool Offers(this HeadlessGame game, BoosterType booster) => game.CanPress(game.ButtonOf(booster));

    public static GeneralDirection Heading(this Ball ball) =>
        BallTransformHelper.GetVectorToDirection(ball.Owner.Forward);

    public static Material Colour(this Ball ball) => ball.BallRenderController.ballRenderer.Material;

    public static bool IsOutlined(this Ball ball) => ball.Owner.Require<OutlineEffect>().Highlighted;

    public static void AssertRests(Ball ball, int column, int row, BallState state = BallState.Stand)
    {
        Assert.Equal(state, ball.BallState);
        var spot = new Cell(column, row).Position with { Y = ball.StartY };
        Assert.Equal(0, Vector3.Distance(spot, ball.Owner.Position), 0.001);
    }

    /// <summary>The stack, deepest first, and all that the hole shows of it.</summary>
    public static void AssertHolds(HoleBallTrigger hole, params Ball[] stack)
    {
        var (floor, room) = (hole.HoleFloor, hole.HoleFloor.ballCount - stack.Length);
        Assert.Equal(stack, hole.Interacts);
        Assert.Equal($"{room}", floor.CountText.Text);
        Assert.Equal(room > 0, floor.CountText.Enabled);
        Assert.Equal(room == 0, floor.HoleRenderer.Materials[1] == floor.GrayMaterial);
        Assert.All(stack, ball =>
        {
            Assert.Equal(BallState.InHole, ball.BallState);
            Assert.Equal(0, Vector3.Distance(hole.GetTopPosition(), ball.Owner.Position.Flat()), 0.001);
            Assert.Equal(room == 0, ball.Colour() == ball.BallRenderController.grayMaterial);
        });
    }
}
