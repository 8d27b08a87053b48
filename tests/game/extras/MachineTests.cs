/*
 * Checks how machines take items from an actor that stands in their trigger, and how they stop,
 * resume and hand items on. Give loads the actor, StandAt moves it in or out at once, and LoadsAt
 * samples what it still carries as time passes. A machine waits a moment before its first item and
 * then keeps to the actor's pace until it is full. Machines stand at X 10 or 20, so an actor at
 * the origin is clear of them and can visit one at a time.
 */
using Rollhome.Extras;
using static Rollhome.Extras.PlayerStackType;

namespace Rollhome.Tests.Extras;

public sealed class MachineTests : StackYard
{
    private const float MachineX = 10;

    [Fact]
    public void A_machine_unloads_an_actor_at_its_pace_until_it_is_full_and_goes_on_when_there_is_room()
    {
        var (porter, machine) = (AddPorter(pace: 0.5f), AddMachine(capacity: 3));
        var items = Give(porter, Silver, Silver, Silver, Silver, Silver);
        porter.StandAt(MachineX);

        // The first item goes between 0.15 and 0.3 seconds and the others 0.5 apart. The samples
        // lie around those moments, and the last shows that a full machine stops at three.
        Assert.Equal([5, 4, 4, 3, 3, 2, 2], LoadsAt(porter, 0.15f, 0.3f, 0.65f, 0.8f, 1.15f, 1.35f, 3));
        Assert.Equal([items[4], items[3], items[2]], machine.Landed);
        Assert.Equal(new Vector3(MachineX, 2, 0), items[2].Owner.Position);

        Assert.Same(items[2], machine.GetStack());
        // The counter shows the room left, not the items held: capacity 3 less 2 held is 1.
        Assert.Equal("1", machine.stackCounterText.Text);
        Assert.Equal([1], LoadsAt(porter, 2));
    }

    [Fact]
    public void An_actor_that_leaves_keeps_its_items_and_is_served_afresh_when_it_comes_back()
    {
        var porter = AddPorter(pace: 2);
        AddMachine(capacity: 9);
        Give(porter, Silver, Silver, Silver);
        porter.StandAt(MachineX);
        Game.RunFor(0.3f);
        porter.StandAt(0);
        Assert.Equal([2], LoadsAt(porter, 3));
        porter.StandAt(MachineX);
        // The return brings back the short first wait. If the old pace of 2 seconds still ran,
        // nothing would be taken by 0.3.
        Assert.Equal([2, 1], LoadsAt(porter, 0.15f, 0.3f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restarted_machine_takes_nothing_from_an_actor_that_has_left_or_is_destroyed(bool isDestroyed)
    {
        var (porter, machine) = (AddPorter(), AddMachine(capacity: 9));
        Give(porter, Silver, Silver, Silver);
        porter.StandAt(MachineX);
        Game.RunFor(0.1f);
        // The restart falls within the first wait, before an item has been taken. The old routine
        // must not go on beside the new one, or more than one item could be taken.
        machine.Restart();
        Game.RunFor(0.3f);

        porter.StandAt(0);
        if (isDestroyed)
        {
            // No frame has run since the actor moved away, so the machine must cope with an actor
            // that vanishes before its departure has been processed.
            porter.Owner.DestroyNow();
        }

        Game.RunFor(3);
        Assert.Equal(1, machine.Held);
    }

    [Fact]
    public void Choosy_machines_take_only_the_kinds_they_want_the_most_wanted_first()
    {
        var porter = AddPorter(pace: 0.1f);
        var items = Give(porter, Gold, Silver, Gold, Silver, Gold, Silver);
        var goldFirst = Place(MachineX, new MachineStackHandlerMultipleType
        {
            hitObjectLayerMask = LayerMask.Everything,
            stackCounterText = new WorldText(),
            stackTypes = [Gold, Silver],
            StackCapacity = 1,
        });
        var goldOnly = Place(2 * MachineX, new MachineStackHandlerSingleType
        {
            hitObjectLayerMask = LayerMask.Everything,
            stackCounterText = new WorldText(),
            stackType = Gold,
            StackCapacity = 9,
        });

        // Gold comes first in stackTypes, so the one place goes to the topmost gold, item 4,
        // although silver item 5 lies above it.
        Visit(porter, goldFirst);
        Assert.Null(goldFirst.GetStack(Silver));
        Assert.Same(items[4], goldFirst.GetStack(Gold));
        // GetStack has just made room in the first machine, but the actor moves on before a frame
        // runs, so that machine takes no second item.
        Visit(porter, goldOnly);
        Assert.Equal((0, 3), (porter.Load.GetStackCountByType(Gold), porter.Load.StackCount));
        // The other machine took the last two golds, so this one falls back on its second choice
        // and takes the topmost silver.
        Visit(porter, goldFirst);
        Assert.Same(items[5], goldFirst.GetStack(Silver));
    }

    [Fact]
    public void A_machine_that_is_switched_off_forgets_its_items_and_switched_on_serves_whoever_stands_in_it()
    {
        var (porter, machine) = (AddPorter(), AddMachine(capacity: 2));
        Give(porter, Silver, Silver, Silver, Silver, Silver);
        Visit(porter, machine);

        machine.SetTakerActive(false);
        Assert.Equal([3], LoadsAt(porter, 2));
        // The two items it held no longer count, so the counter is back at the full capacity of 2.
        Assert.Equal((0, "2"), (machine.Held, machine.stackCounterText.Text));
        machine.SetTakerActive(true);
        // The actor never left, so switching on has to find it without a new entry. Two more items
        // fill the machine.
        Assert.Equal([1], LoadsAt(porter, 2));
    }

    [Fact]
    public void An_inactive_machine_takes_nothing_and_lets_go_of_an_actor_that_leaves_meanwhile()
    {
        var (porter, machine) = (AddPorter(pace: 0.5f), AddMachine(capacity: 9));
        Give(porter, Silver, Silver, Silver, Silver, Silver);
        porter.StandAt(MachineX);
        Game.RunFor(0.3f);

        machine.Owner.ActiveSelf = false;
        Assert.Equal([4], LoadsAt(porter, 2));
        porter.StandAt(0);
        // No frame runs between the departure and this line, so the machine must notice on waking
        // that the actor is gone.
        machine.Owner.ActiveSelf = true;
        Assert.Equal([4], LoadsAt(porter, 2));
    }

    [Fact]
    public void A_reused_item_is_announced_only_to_the_machine_that_took_it_this_time()
    {
        var (porter, first, second) = (AddPorter(), AddMachine(capacity: 1), AddMachine(capacity: 1, 2 * MachineX));
        var item = Give(porter, Gold)[0];
        Visit(porter, first);
        first.GetStack()!.PushPool();

        porter.StandAt(0);
        Assert.Same(item, Give(porter, Gold)[0]);
        Visit(porter, second);
        // The pool hands out the same object again. A link left over from its first use would list
        // it here twice.
        Assert.Equal([item], first.Landed);
        Assert.Equal([item], second.Landed);
    }

    [Fact]
    public void An_item_used_up_in_the_air_never_lands_and_stays_where_it_is_dropped_next()
    {
        var (porter, machine) = (AddPorter(), AddMachine(capacity: 1));
        var item = Drop(Gold);

        // Slow enough to be under way still when the machine takes the item.
        item.playerStackSettings[0].jumpDuration = 1;
        Game.Step();
        porter.StandAt(MachineX);
        Game.RunUntil(() => machine.Held == 1);
        machine.GetStack()!.PushPool();

        // X 5 is away from the actor at 10, so only a jump left over from the item's earlier use
        // could move it.
        Assert.Same(item, Drop(Gold, x: 5));
        Game.RunFor(2);
        Assert.Equal(new Vector3(5, 0, 0), item.Owner.Position);
        Assert.Empty(machine.Landed);
    }

    private static Machine AddMachine(int capacity, float x = MachineX) => Place(x, new Machine
    {
        hitObjectLayerMask = LayerMask.Everything,
        stackCounterText = new WorldText(),
        StackCapacity = capacity,
    });

    /// <summary>
    /// Puts a machine, its manager, a trigger and a single tower on one object. The manager's
    /// pointsParent must be the same tower parent that is added to the scene.
    /// </summary>
    private static T Place<T>(float x, T machine) where T : MachineStackHandler
    {
        var towers = Towers(1);
        World.Scene.Add(new SceneObject("Machine") { LocalPosition = new Vector3(x, 0, 0) }.With(
            machine,
            new MachineStackHandlerManager { pointsParent = towers },
            new BoxCollider { IsTrigger = true },
            towers));
        return machine;
    }

    private void Visit(Porter porter, MachineStackHandler machine)
    {
        porter.StandAt(machine.Owner.Position.X);
        Game.RunFor(2);
    }

    /// <summary>What the actor still carries at each of these times from now.</summary>
    private int[] LoadsAt(Porter porter, params float[] times)
    {
        // The times count from this one start, not from each other, and must rise because the game
        // only runs forward.
        var start = World.Time.Elapsed;
        return Array.ConvertAll(times, time =>
        {
            Game.RunUntil(() => World.Time.Elapsed >= start + time);
            return porter.Load.StackCount;
        });
    }

    /// <summary>
    /// Gives the tests access to the held count and the restart, and lists items in the order they
    /// land, repeats included.
    /// </summary>
    private sealed class Machine : MachineStackHandlerNoType
    {
        public List<PlayerStack> Landed { get; } = [];
        public int Held => StackCount();

        public void Restart() => ReStartAllRoutine();

        protected override void OnAddStackMoveDoneVirtual(PlayerStack playerStack) => Landed.Add(playerStack);
    }
}
