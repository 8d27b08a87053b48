namespace Rollhome.Extras;

/// <summary>The way by which items and machines reach an actor's stack managers.</summary>
public sealed class ActorStackManagerController : SceneComponent
{
    /// <summary>The seconds between two items that a machine takes from this actor.</summary>
    public float delayOfTakingStacks;

    private ActorNormalStackManagerBase? _actorNormalStackManagerBase;

    /// <summary>Sets the actor up. Call it before the actor meets an item, and again when its capacity grows.</summary>
    public void SetStackPointParent(SceneObject stackPointParent)
    {
        _actorNormalStackManagerBase = Owner.Require<ActorNormalStackManagerBase>();
        _actorNormalStackManagerBase.SetStackPointParent(stackPointParent);
        _actorNormalStackManagerBase.ExecOrderInit();
    }

    public float DelayOfTakingStacks() => delayOfTakingStacks;

    public bool IsAvailableForTakingStack(StackGeneralType type) => GetScript(type).IsAvailableForTakingStack;

    public bool CanTakeStack(StackGeneralType type) => GetScript(type).CanTakeStack();

    public bool IsThereAnyStack(StackGeneralType type) => GetScript(type).GetStackCount() > 0;

    public void AddStack(PlayerStack playerStack) => GetScript(playerStack.StackGeneralType()).AddStack(playerStack);

    public ActorStackManagerBase GetScript(StackGeneralType type) => type switch
    {
        StackGeneralType.NormalStack => _actorNormalStackManagerBase ??
            throw new InvalidOperationException($"'{Owner}' has no manager before {nameof(SetStackPointParent)}."),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
