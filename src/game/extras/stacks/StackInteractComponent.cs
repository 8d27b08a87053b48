namespace Rollhome.Extras;

/// <summary>What items and machines recognise an actor by.</summary>
public abstract class StackInteractComponent : SceneComponent
{
    /// <summary>Whether the actor may collect now.</summary>
    public Func<bool> InteractCondition = static () => true;

    public ActorStackManagerController StackManagerController { get; private set; } = null!;

    protected override void OnCreated() => StackManagerController = Owner.Require<ActorStackManagerController>();

    /// <summary>For the game to call and to answer; the stacks themselves do neither.</summary>
    public abstract void OnCollected();
}
