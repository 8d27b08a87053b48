/*
 * Plays small boards through the headless game and checks how balls roll, bounce, fall and pick up
 * taps. A test usually builds a board with Play, fetches balls by column and row, taps them and
 * runs the game to a state or to rest. It then checks place, state and material; the last test
 * needs no game and exercises the direction helpers alone.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

public sealed class BallTests
{
    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.0199f)]
    [InlineData(0.25f)]
    public void A_blocked_ball_bounces_back_red_and_does_not_count(float frameTime)
    {
        using var game = Play("> . . ^");
        var (ball, blocker) = (game.BallAt(0, 0), game.BallAt(3, 0));
        // The material is taken before the tap, because the ball changes colour as soon as it is
        // tapped. The blocker starts with the same one, so it serves for both checks at the end.
        var (own, data) = (ball.Colour(), game.Hub.levelDataContainer);

        // A long frame would play the whole roll to the bounce at once.
        game.Tap(ball);
        Assert.Same(data.TargetGreenMaterial, ball.Colour());
        game.FrameTime = frameTime;
        game.RunUntil(ball, BallState.BallHit);
        Assert.Same(data.targetRedMaterial, ball.Colour());
        Assert.Same(data.targetRedMaterial, blocker.Colour());
        game.RunUntilAtRest();
        // A second bounce shows that the first left the ball at home and ready to be tapped.
        game.Move(ball);
        game.RunFor(1);

        AssertRests(ball, 0, 0);
        AssertRests(blocker, 3, 0);
        Assert.Same(own, ball.Colour());
        Assert.Same(own, blocker.Colour());
        // The knock moves the blocker's mesh inside its object, so a drift would not show in the
        // object's own position.
        Assert.Equal(Vector3.Zero, blocker.BallMesh.LocalPosition);
        Assert.False(game.LevelIsComplete);
    }

    [Fact]
    public void A_bounced_ball_that_a_hole_takes_on_its_way_back_loses_its_red()
    {
        // The hole at column 1 lets the ball pass on its way out. The ball then rolls over R at
        // column 3, hits the blocker at column 4 and is taken by the hole when it comes back.
        using var game = Play("> O2R . R ^");
        var ball = game.BallAt(0, 0);
        var own = ball.Colour();
        game.Tap(ball);
        game.RunUntil(ball, BallState.BallHit);
        game.RunUntilAtRest();

        AssertHolds(game.HoleAt(1, 0), ball);
        // The hole still has room, and only a full hole turns its balls grey, so the ball's own
        // material is expected.
        Assert.Same(own, ball.Colour());
    }

    [Fact]
    public void A_ball_bounces_off_its_direct_neighbour_every_time()
    {
        using var game = Play("> ^");
        var ball = game.BallAt(0, 0);
        game.Move(ball, ball, ball);
        AssertRests(ball, 0, 0);
        Assert.False(game.LevelIsComplete);
    }

    [Fact]
    public void A_rolling_ball_is_no_obstacle_and_cannot_be_tapped()
    {
        using var game = Play("> . . . . . . < . . . . ^");
        var (east, west) = (game.BallAt(0, 0), game.BallAt(7, 0));
        // West goes first and is already rolling when east sets out towards it on the same row.
        // They pass through each other: west leaves over the edge beyond column 0, and east
        // bounces off the ball at column 12 and comes home.
        game.Tap(west);
        game.Tap(west);
        game.Tap(east);
        Assert.False(game.LevelIsComplete);
        game.RunUntil(west, BallState.FreeFall);
        game.RunUntilAtRest();
        AssertRests(east, 0, 0);
    }

    [Fact]
    public void A_ball_falls_off_the_edge_and_nothing_beyond_the_gap_catches_it()
    {
        // The router at column 2 and the ball at column 4 lie in line behind the gap, where a ball
        // that flew on would meet them.
        using var game = Play("> _ cw _ ^");
        var ball = game.BallAt(0, 0);
        game.Move(ball);
        Assert.Equal(BallState.FreeFall, ball.BallState);
        Assert.False(ball.Owner.ActiveSelf);
        Assert.False(game.LevelIsComplete);
    }

    [Fact]
    public void A_ball_that_a_kill_volume_takes_counts_as_fallen()
    {
        using var game = Play("> . . .", ". Xe ^ ^");
        var (ball, drum) = (game.BallAt(0, 0), game.RotaterAt(1, 1));
        var balls = LayerMask.Of(ball.Owner.Layer);
        // The box covers column 2 of the first row, so the ball is taken before it reaches the
        // edge. It reacts to the layer of the balls only.
        World.Scene.Add(new SceneObject("Kill volume") { Layer = drum.Owner.Layer, Position = new Vector3(2, 0, 0) }.With(
            new BallDestroyer { hitObjectLayerMask = balls },
            new BoxCollider { Size = Vector3.One, IsTrigger = true, ContactLayers = balls }));

        game.Move(ball);
        Assert.Equal(BallState.FreeFall, ball.BallState);
        Assert.False(ball.Owner.ActiveSelf);
        // The board must stay playable after the loss: the drum carries the ball from its east
        // side at column 2 to its west side at column 0.
        game.Move(drum);
        AssertRests(game.BallAt(2, 1), 0, 1, BallState.AttachedTheRotater);
    }

    [Fact]
    public void The_body_rolls_forwards_while_the_ball_keeps_its_heading()
    {
        using var game = Play("> . . . O ^");
        var ball = game.BallAt(0, 0);
        game.Tap(ball);
        game.Step();
        // The mesh tips towards +X, the way the ball rolls, while the heading is read from the
        // owner, which must not tip with it.
        Assert.True(ball.BallMesh.Up.X > 0.05f);
        Assert.Equal(GeneralDirection.East, ball.Heading());
    }

    [Fact]
    public void A_tap_between_two_balls_picks_the_nearer_and_pulses_once()
    {
        using var game = Play("^ ^ ^");
        var (left, right) = (game.BallAt(0, 0), game.BallAt(1, 0));
        var pulses = new List<HapticPreset>();
        World.Haptics.Played += pulses.Add;

        // A click on nothing must add no pulse, or the list would hold two. The next click lies at
        // 0.48 of the way, just on the left ball's side of the middle.
        game.TapNothing();
        game.Click(Vector2.Lerp(game.OnScreen(left), game.OnScreen(right), 0.48f));

        Assert.Equal((BallState.Roll, BallState.Stand), (left.BallState, right.BallState));
        Assert.Equal([HapticPreset.RigidImpact], pulses);
    }

    [Theory]
    [InlineData(90)]
    [InlineData(-90)]
    public void Headings_stay_exact_through_many_quarter_turns(int turn)
    {
        GeneralDirection[] clockwise =
            [GeneralDirection.North, GeneralDirection.East, GeneralDirection.South, GeneralDirection.West];
        var thing = new SceneObject("Turned");
        // Each turn builds on the last result, so rounding errors would add up over 400 turns,
        // which are 100 full circles.
        for (var turns = 1; turns <= 400; turns++)
        {
            thing.Rotation = BallTransformHelper.GetAppliedRotation(thing.Rotation, Vector3.UnitY, turn);
            var heading = BallTransformHelper.GetVectorToDirection(thing.Forward);
            // The mask keeps the index in 0 to 3 for negative turns too: -1 & 3 is 3, so one turn
            // to the left of north gives West.
            Assert.Equal(clockwise[(turns * Math.Sign(turn)) & 3], heading);
            var vector = BallTransformHelper.GetDirectionToVector(heading);
            // A zero product and a length of exactly 1 leave only a unit vector along one axis.
            Assert.Equal((0, 1), (vector.X * vector.Z, vector.Length()));
        }
    }
}
