using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>What a rolling ball can bounce off.</summary>
public interface IBallCollidable : IInteract
{
    /// <summary>Whether a ball that touches it now bounces.</summary>
    bool AfterConditionForCollideForBall();

    void HitByBall(Ball ballThatHit);

    SceneObject GetTransform();
}

/// <summary>Makes its ball bounce off a standing ball, a firing jump pad or a rotater.</summary>
public sealed class BallCollideController : SingleInteractableWithInterface<IBallCollidable>
{
    private Ball _ball = null!;

    protected override void OnCreated() => _ball = Owner.Require<Ball>();

    // On its way back from a bounce a ball passes through everything.
    protected override bool PreConditionOnTrigger(Collider other) =>
        Interact == null && _ball.BallState is BallState.Roll or BallState.RemovedFromHoleReturningToOrigin;

    protected override bool AfterConditionOnTrigger(IBallCollidable actor) =>
        actor is not Ball { BallState: not BallState.Stand } && actor.AfterConditionForCollideForBall();

    protected override void OnTriggerInteract(IBallCollidable actor) => _ball.HitTheObject(actor);

    protected override void OnTriggerInteractExit(IBallCollidable actor)
    {
    }
}
