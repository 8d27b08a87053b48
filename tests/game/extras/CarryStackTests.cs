/*
 * Checks how an actor picks up items, piles them on its towers and gives them away again.
 * StackYard supplies the scene: Drop lays an item down, and Give drops items at the actor's feet
 * and waits for them to land on its back. Items go to the towers in turn, so the order of the
 * kinds passed to Give decides what lies where. Silver is one high and gold two, which explains
 * the heights expected here. The last test throws a plain object with JumpTweenSettings and needs
 * no actor.
 */
using Rollhome.Extras;
using static Rollhome.Extras.PlayerStackType;

namespace Rollhome.Tests.Extras;

public sealed class CarryStackTests : StackYard
{
    [Fact]
    public void An_actor_that_walks_over_items_fills_its_towers_in_turn_and_leaves_the_rest_lying()
    {
        var porter = AddPorter(towers: 2, perTower: 3);
        var items = Enumerable.Range(1, 7).Select(x => Drop(Silver, x)).ToList();
        var fullAt = new List<int>();
        porter.Load.OnFullStack += () => fullAt.Add(porter.Load.StackCount);

        porter.Owner.Require<NavigationAgent>().Destination = new Vector3(10, 0, 0);
        Game.RunFor(3);

        // Six items fit, two towers of three, and alternate between Z 0 and Z 1 while Y rises by
        // one per layer. The seventh stays at X 7 and keeps its physics.
        Assert.Equal(
            [new(10, 0, 0), new(10, 0, 1), new(10, 1, 0), new(10, 1, 1), new(10, 2, 0), new(10, 2, 1), new(7, 0, 0)],
            items.Select(item => item.Owner.Position));
        Assert.Equal([true, true, true, true, true, true, false], items.Select(item => item.GetRigid().IsKinematic));
        Assert.Equal([6], fullAt);
    }

    [Fact]
    public void Setting_an_actor_up_again_brings_another_tower_into_use()
    {
        var porter = AddPorter(towers: 1, perTower: 2);
        Give(porter, Silver, Silver);
        porter.Load.Towers = 2;
        // The new tower count takes effect through this call. The two items already carried stay,
        // and the third tower remains unused.
        porter.StackManagerController.SetStackPointParent(porter.Owner);
        Give(porter, Silver, Silver);
        Assert.Equal([2, 2, 0], porter.Piles);
    }

    [Fact]
    public void An_actor_that_may_not_collect_leaves_the_item_until_it_touches_it_again()
    {
        var porter = AddPorter();
        porter.InteractCondition = () => false;
        var item = Give(porter, Gold)[0];
        porter.InteractCondition = () => true;
        porter.Load.IsAvailableForTakingStack = false;
        // Changing a condition does not make the actor try again. SetCollectable brings about the
        // new touch, so it is called after each change.
        item.SetCollectable(true);
        Game.Step(2);
        Assert.False(item.IsCollected());

        porter.Load.IsAvailableForTakingStack = true;
        item.SetCollectable(true);
        Game.Step(2);
        Assert.True(item.IsCollected());
    }

    [Fact]
    public void Of_two_actors_that_touch_an_item_at_once_only_the_first_gets_it()
    {
        var (first, second, item) = (AddPorter(), AddPorter(), Drop(Gold));
        var heard = new List<string>();
        void HearOfAny(PlayerStack _) => heard.Add("any");
        item.OnCollect += _ => heard.Add($"own, carrying {first.Load.StackCount}");
        PlayerStack.OnCollectStatic += HearOfAny;
        try
        {
            Game.Step(2);
        }
        finally
        {
            // The event is static and outlives this test, so a handler left on it would also hear
            // the items of later tests.
            PlayerStack.OnCollectStatic -= HearOfAny;
        }

        // The item's own event comes before the static one, and the load already counts the item
        // by then.
        Assert.Equal(["own, carrying 1", "any"], heard);
        Assert.Equal(0, second.Load.StackCount);
    }

    [Fact]
    public void Items_pile_up_by_their_heights_and_the_gap_between_them()
    {
        var porter = AddPorter();
        porter.Owner.RequireInChildren<StackPointTower>().stackOffSet = 1;
        // Each item starts at the height of the one below plus its size plus the gap of 1: 0, then
        // 0+1+1=2, 2+2+1=5 and 5+1+1=7.
        Assert.Equal([0, 2, 5, 7], HeightsOf(Give(porter, Silver, Gold, Silver, Silver)));
    }

    [Fact]
    public void Items_above_a_gap_slide_down_a_second_after_the_last_removal()
    {
        var porter = AddPorter();
        var items = Give(porter, Silver, Gold, Silver, Gold, Silver);
        PlayerStack[] silver = [items[0], items[2], items[4]];

        Assert.Same(items[3], porter.Load.GetStack(Gold));
        Game.RunFor(0.5f);
        Assert.Same(items[1], porter.Load.GetStack(Gold));
        Game.RunFor(0.9f);
        // This is 1.4 seconds after the first removal but 0.9 after the second, so the second must
        // have restarted the wait. At 1.3 seconds the slide of 0.2 is over as well.
        Assert.Equal([0, 3, 6], HeightsOf(silver));
        Game.RunFor(0.4f);
        Assert.Equal([0, 1, 2], HeightsOf(silver));
    }

    /// <summary>
    /// Each group of letters is one layer across towers 0, 1 and 2, the lowest first. SGG SS puts
    /// gold on top only in tower 2. Ties are fixed too: GGG SSS answers tower 0, but SGG SSS
    /// answers tower 2.
    /// </summary>
    [Theory]
    [InlineData("SSS SS", None, 0)]
    [InlineData("SSS SSS", None, 0)]
    [InlineData("GGG SSS", Gold, 0)]
    [InlineData("SGG SSS", Gold, 2)]
    [InlineData("SGG SS", Gold, 2)]
    [InlineData("SGS SSS", Gold, 1)]
    public void The_item_asked_for_comes_from_the_right_tower(string layers, PlayerStackType kind, int tower)
    {
        var porter = AddPorter(towers: 3);
        Give(porter, [.. layers.Replace(" ", "").Select(letter => letter == 'G' ? Gold : Silver)]);
        // The item still hangs under its tower when GetStack returns, so its parents tell where it
        // came from.
        Assert.Equal($"Tower {tower}", porter.Load.GetStack(kind)!.Owner.FindInParents<StackPointTower>()!.Owner.Name);
    }

    [Fact]
    public void An_actor_gives_from_its_highest_tower_and_says_once_that_it_has_run_out()
    {
        var porter = AddPorter(towers: 2);
        var items = Give(porter, Silver, Silver, Silver);
        var timesRunOut = 0;
        porter.Load.OnLastStackGiven += () => timesRunOut++;

        PlayerStackType[] asked = [Gold, None, Silver, None, None];
        // Tower 0 holds items 0 and 2, tower 1 holds item 1. Each request changes the load, so
        // ToList makes them just once and in this order. Neither the missing gold nor the final
        // empty request counts as running out.
        Assert.Equal([null, items[2], items[0], items[1], null], asked.Select(porter.Load.GetStack).ToList());
        Assert.Equal((1, 0), (timesRunOut, porter.Load.StackCount));
    }

    [Fact]
    public void An_item_without_a_jump_is_carried_from_where_it_lay()
    {
        var porter = AddPorter();
        var item = Drop(Gold, x: 0.5f);
        item.playerStackSettings = [];
        // Without jump settings the item reports one error but is still attached, keeping its
        // offset of 0.5 from the actor.
        Assert.Equal(["No Player Stack Settings"], Game.ErrorsOf(() => Game.RunFor(1)));
        porter.StandAt(3);
        Assert.Equal(new Vector3(3.5f, 0, 0), item.Owner.Position);
    }

    [Fact]
    public void A_thrown_object_turns_first_and_then_jumps_in_an_arc()
    {
        var thrown = World.Scene.Add(new SceneObject("Thrown"));
        var target = new SceneObject("Target")
        {
            LocalPosition = new Vector3(4, 0, 0),
            LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0),
        };
        var landings = 0;
        var jump = new JumpTweenSettings { isRotate = true, rotateDuration = 1, jumpPower = 3, jumpDuration = 1 };
        jump.StackThrow(thrown, target);
        // Subscribing after the throw is early enough, because the landing comes only after the
        // turn and the jump.
        jump.onJumpDone += () => landings++;

        Game.RunFor(1.5f);
        Assert.Equal(1, thrown.Forward.X, 0.01);
        // At 1.5 seconds the turn is done and the jump is halfway: X is half of 4, and Y is at its
        // peak, the jump power of 3.
        Assert.InRange(Vector3.Distance(new Vector3(2, 3, 0), thrown.Position), 0, 0.01f);
        Assert.Equal(0, landings);
        Game.RunFor(1);
        Assert.Equal((target.Position, 1), (thrown.Position, landings));
    }

    private static IEnumerable<double> HeightsOf(PlayerStack[] items) =>
        items.Select(item => Math.Round(item.Owner.Position.Y, 3));
}
