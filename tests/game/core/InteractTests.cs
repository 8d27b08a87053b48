/*
 * Checks how trigger components find an actor behind a collider and report its coming and going.
 * Seat and Crowd write to the shared _heard list: "+" for an entry, "-" for an exit, and "leaving"
 * for the hook before an exit. Enter adds a visitor and steps the game, so its entry is handled
 * before the next line. Moving a visitor to _away and stepping again brings about the exit.
 */
namespace Rollhome.Tests.Core;

public sealed class InteractTests : IDisposable
{
    private static readonly Vector3 _away = new(9, 0, 0);

    // The tests move the actors by hand between frames.
    private readonly HeadlessGame _game = new() { FrameTime = Clock.FixedStep, KeepsToSteps = false };
    private readonly List<string> _heard = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_actor_is_found_above_or_below_the_collider_but_only_on_the_right_layer()
    {
        AddTrigger(new Crowd(_heard) { hitObjectLayerMask = LayerMask.Of(0) });
        // Two colliders share this actor, yet it is heard once.
        Enter(new SceneObject("above").With(new Actor(), Body("first"), Body("second")));
        // The actor's object is inactive and is still found.
        Enter(Body("body").With(new SceneObject("below") { ActiveSelf = false }.With(new Actor())));
        Enter(new SceneObject("wrong layer") { Layer = 1 }.With(new SphereCollider(), new Actor()));
        Enter(Body("nobody"));

        Assert.Equal(["+above", "+below"], _heard);
    }

    [Fact]
    public void A_newcomer_replaces_the_held_actor_whose_exit_is_then_ignored()
    {
        AddTrigger(new Seat(_heard) { hitObjectLayerMask = LayerMask.Of(0) });
        var (first, second) = (Enter(Body("a").With(new Actor())), Enter(Body("b").With(new Actor())));
        // Both leave in the same step. The seat already holds b, so only b's exit is reported.
        first.Position = second.Position = _away;
        _game.Step();

        Assert.Equal(["+a", "+b", "-b"], _heard);
    }

    [Fact]
    public void An_actor_that_is_no_longer_listed_leaves_without_an_exit()
    {
        var crowd = AddTrigger(new Crowd(_heard) { hitObjectLayerMask = LayerMask.Of(0) });
        var first = Enter(Body("a").With(new Actor()));
        // The first actor still stands in the trigger but is no longer listed, so its later exit
        // must not be reported.
        crowd.Interacts.Clear();
        // Enter runs, with its step, before either position is assigned. So b comes in while a is
        // still inside, and both then leave together in the next step.
        first.Position = Enter(Body("b").With(new Actor())).Position = _away;
        _game.Step();

        Assert.Equal(["+a", "+b", "leaving a", "leaving b", "-b"], _heard);
    }

    private static SceneObject Body(string name) => new SceneObject(name).With(new SphereCollider());

    private static T AddTrigger<T>(T trigger) where T : SceneComponent =>
        World.Scene.Add(new SceneObject("Trigger").With(new BoxCollider { IsTrigger = true })).Add(trigger);

    private SceneObject Enter(SceneObject visitor)
    {
        World.Scene.Add(visitor);
        _game.Step();
        return visitor;
    }

    private sealed class Actor : SceneComponent;

    private sealed class Seat(List<string> heard) : SingleInteractable<Actor>
    {
        protected override void OnTriggerInteract(Actor actor) => heard.Add($"+{actor.Owner}");

        protected override void OnTriggerInteractExit(Actor actor) => heard.Add($"-{actor.Owner}");
    }

    private sealed class Crowd(List<string> heard) : MultipleInteractable<Actor>
    {
        protected override void OnTriggerInteract(Actor actor) => heard.Add($"+{actor.Owner}");

        /// <summary>
        /// This runs for an actor that is not listed too, which is why "leaving a" is heard without
        /// "-a".
        /// </summary>
        protected override void OnBeforeOnTriggerExit(Actor actor) => heard.Add($"leaving {actor.Owner}");

        protected override void OnTriggerInteractExit(Actor actor) => heard.Add($"-{actor.Owner}");
    }
}
