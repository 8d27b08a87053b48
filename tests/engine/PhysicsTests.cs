/*
 * Tests contacts and queries of the physics world with colliders placed along the x axis. Place
 * gives each object a Listener, and these write to one shared list, "+" for an enter and "-" for
 * an exit, with the hearer's name first. The order of that list is therefore the order of the
 * calls. Contacts are heard of when the game steps, whereas queries are asked directly.
 */
namespace Rollhome.Tests.Engine;

public sealed class PhysicsTests : IDisposable
{
    // The tests move the colliders by hand between frames.
    private readonly HeadlessGame _game = new() { FrameTime = Clock.FixedStep, KeepsToSteps = false };
    private readonly List<string> _heard = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Both_objects_hear_of_a_contact_once_and_exits_come_before_enters()
    {
        Place("gate", 0, new BoxCollider { IsTrigger = true });
        Place("goal", 3, new BoxCollider { IsTrigger = true });
        // Overlaps the goal, and later the ball, yet must not be heard of, having no contact
        // layers.
        Place("wall", 3, new BoxCollider { ContactLayers = default });
        // Box and sphere both reach 0.5 from their centres, so at 0.9 the ball touches the gate.
        var ball = Place("ball", 0.9f, new SphereCollider());
        _game.Step(3);
        // One jump leaves the gate and reaches the goal, so exits and enters fall due together.
        ball.Position = new Vector3(3, 0, 0);
        _game.Step(3);

        Assert.Equal(["gate+ball", "ball+gate", "gate-ball", "ball-gate", "goal+ball", "ball+goal"], _heard);
    }

    [Fact]
    public void A_disabled_collider_drops_its_contacts_silently_and_enters_anew()
    {
        var gate = new BoxCollider { IsTrigger = true };
        Place("gate", 0, gate);
        var ball = Place("ball", 0, new SphereCollider());
        _game.Step();
        // Switched off and on with no step between, so the contact would seem unbroken if it were
        // not dropped at once. Neither this nor the ball's destruction may add an exit.
        gate.Enabled = false;
        gate.Enabled = true;
        _game.Step();
        ball.DestroyNow();
        _game.Step();

        Assert.Equal(["gate+ball", "ball+gate", "gate+ball", "ball+gate"], _heard);
    }

    /// <summary>
    /// Turned by 45 degrees, the box reaches 0.707 along the axis. With 0.5 for the sphere or the
    /// straight box that makes 1.207, which covers 1.1 but not 1.3. Unturned, the reach is 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1.1f, false)]
    [InlineData(45, 1.1f, true)]
    [InlineData(45, 1.3f, false)]
    [InlineData(0, 64, false)]
    public void A_turned_box_reaches_as_far_as_its_corner(float yaw, float distance, bool touches)
    {
        Place("turned", 0, new BoxCollider { IsTrigger = true }).Rotation = Rotations.Yaw(yaw);
        Assert.Equal(touches, World.Physics.CheckSphere(new Vector3(distance, 0, 0), 0.5f, LayerMask.Everything));

        Place("straight", distance, new BoxCollider());
        _game.Step();
        Assert.Equal(touches, _heard.Count > 0);
    }

    [Fact]
    public void A_query_sees_a_collider_where_its_parent_has_just_carried_it()
    {
        var cart = World.Scene.Add(new SceneObject("Cart"));
        Place("load", 0, new SphereCollider()).SetParent(cart);
        _game.Step();
        // No step follows the move, so the queries must work out the load's place for themselves.
        cart.Position = new Vector3(-7, 0, 9);

        Assert.Empty(World.Physics.OverlapSphere(Vector3.Zero, 1, LayerMask.Everything));
        Assert.Single(World.Physics.OverlapSphere(cart.Position, 1, LayerMask.Everything));
    }

    [Fact]
    public void A_ray_finds_what_lies_ahead_on_its_layers_nearest_first()
    {
        Place("far", 9, new BoxCollider());
        Place("near", 4, new SphereCollider());
        Place("behind", -4, new SphereCollider());
        // Its box spans 0.5 to 1.5 in z, so the ray along z = 0 passes it by.
        Place("beside", 6, new BoxCollider { Center = Vector3.UnitZ });
        World.Scene.Add(
            new SceneObject("other layer") { Layer = 1, Position = Vector3.UnitX * 2 }.With(new BoxCollider()));

        var hits = World.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitX), LayerMask.Of(0));

        // Distances run to the surface, half a unit before each centre: 4 gives 3.5 and 9 gives
        // 8.5.
        Assert.Equal([("near", 3.5f), ("far", 8.5f)], hits.Select(hit => (hit.Collider.Owner.Name, hit.Distance)));
    }

    private SceneObject Place(string name, float x, Collider collider) =>
        World.Scene.Add(new SceneObject(name) { Position = new Vector3(x, 0, 0) }.With(collider, new Listener(_heard)));

    private sealed class Listener(List<string> heard) : SceneComponent
    {
        protected override void HandleTriggerEnter(Collider other) => heard.Add($"{Owner}+{other.Owner}");

        protected override void HandleTriggerExit(Collider other) => heard.Add($"{Owner}-{other.Owner}");
    }
}
