/*
 * Runs a state machine and a chasing state in a headless game, and checks the order of their
 * callbacks and where the walker ends up. The constructor puts the brain and the legs on one scene
 * object; the tests then set states on the brain and step the game, which calls DoState. Noting
 * states write to the shared _work list, so that one comparison covers both what ran and in which
 * order.
 */
using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

public sealed class StateMachineTests : IDisposable
{
    // A walker of another game of this kind moves once a frame, and the tests move its target by hand.
    private readonly HeadlessGame _game = new() { FrameTime = 0.25f, KeepsToSteps = false };
    private readonly List<string> _work = [];
    private readonly Brain _brain = new();
    private readonly NavigationAgent _legs = new() { Speed = 2 };

    public StateMachineTests() => World.Scene.Add(new SceneObject("Walker").With(_brain, _legs));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Going back to a logs "end b" but no second "start a", while a ends twice. The refused null
    /// leaves a in place, since the next frame still logs "do a".
    /// </summary>
    [Fact]
    public void A_state_starts_once_in_its_life_and_ends_each_time_it_is_left()
    {
        var (a, b) = (new Noting("a", _work), new Noting("b", _work));
        _brain.SetState(a);
        _brain.SetState(b);
        _brain.SetState(a);
        Assert.Throws<ArgumentNullException>(() => _brain.SetState(null!));
        _game.Step();
        _brain.Owner.DestroyNow();
        Assert.Equal(["start a", "end a", "start b", "end b", "do a", "end a"], _work);
    }

    [Fact]
    public void The_name_follows_the_newest_state_and_is_empty_a_frame_after_the_last()
    {
        // State a replaces itself with c while it is still starting, so "end a" has to come before
        // "start c".
        _brain.SetState(new Noting("a", _work) { OnStart = () => _brain.SetState(new Noting("c", _work)) });
        Assert.Equal("c", _brain.stateName);
        _brain.SetDeadState();
        Assert.Equal("c", _brain.stateName);
        _game.Step();
        Assert.Equal("", _brain.stateName);
        Assert.Equal(["start a", "end a", "start c", "end c"], _work);
    }

    [Fact]
    public void A_walker_follows_a_moving_target_at_its_speed_until_it_is_called_off()
    {
        // At speed 2 a frame of 0.25 s covers 0.5 units, so one second brings the walker 2 of the
        // 3 units.
        var prey = AddPrey(new Vector3(3, 0, 0));
        var chase = new Chase(prey, _legs);
        _brain.SetState(chase);
        _game.RunFor(1);
        Assert.Equal(("Chase", new Vector3(2, 0, 0)), (_brain.stateName, _legs.Owner.Position));

        prey.Owner.Position = new Vector3(2, 0, 1.2f);
        _game.RunFor(2);
        Assert.Equal(prey.Owner.Position, _legs.Owner.Position);

        // One frame takes X from 2 to 2.5. The two seconds after the call-off would cover 4 more
        // units if the walker still had a destination.
        prey.Owner.Position = new Vector3(9, 0, 1.2f);
        _game.Step();
        chase.CallOff();
        _game.RunFor(2);
        Assert.Equal(new Vector3(2.5f, 0, 1.2f), _legs.Owner.Position);
    }

    [Fact]
    public void Nobody_is_sent_after_a_destroyed_target()
    {
        var prey = AddPrey(Vector3.One);
        // One chase is made before the target is destroyed and one after, because both the
        // constructor and DoState meet the dead target. DoState is called directly, without the
        // brain.
        var earlier = new Chase(prey, _legs);
        prey.Owner.DestroyNow();
        earlier.DoState();
        new Chase(prey, _legs).DoState();
        Assert.Null(_legs.Destination);
    }

    private static SphereCollider AddPrey(Vector3 position) =>
        World.Scene.Add(new SceneObject("Prey") { LocalPosition = position }).Add(new SphereCollider());

    private sealed class Brain : StateMachine
    {
        /// <summary>
        /// Both fallbacks lead to the dead state, so that no state but the tests' own can write to
        /// the log.
        /// </summary>
        public override void SetDefaultState() => SetDeadState();

        public override void SetStartState() => SetDeadState();
    }

    private sealed class Noting(string name, List<string> work) : StateBase
    {
        public Action? OnStart { get; init; }

        public override void DoState() => work.Add($"do {name}");

        public override string ToString() => name;

        protected override void DoOnStateStart()
        {
            // The entry is written before the callback, which may set another state and log more.
            work.Add($"start {name}");
            OnStart?.Invoke();
        }

        protected override void DoOnStateEnd() => work.Add($"end {name}");
    }

    private sealed class Chase : GoToObject<SphereCollider>
    {
        public Chase(SphereCollider prey, NavigationAgent legs) : base(prey) => SetNavigationAgent(legs);

        public void CallOff() => SetNoTarget(NavigationAgent!.Owner);
    }
}
