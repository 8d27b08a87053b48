namespace Rollhome.Extras;

/// <summary>A machine that takes items of any kind.</summary>
public class MachineStackHandlerNoType : MachineStackHandler
{
    /// <summary>Hands an item over to be used.</summary>
    public PlayerStack? GetStack() => Consume(PlayerStackType.None);

    protected override int StackCount() => MachineStackHandlerManager.GetStackCount();

    protected override int StackCountOfPlayer(ActorStackManagerBase actorStackManagerBase) =>
        actorStackManagerBase.GetStackCount();

    protected override PlayerStack? GetStackFromPlayer(ActorStackManagerBase actorStackManagerBase) =>
        actorStackManagerBase.GetStack(PlayerStackType.None);
}

/// <summary>A machine that takes items of one kind.</summary>
public class MachineStackHandlerSingleType : MachineStackHandler
{
    public PlayerStackType stackType;

    /// <summary>Hands an item over to be used.</summary>
    public virtual PlayerStack? GetStack() => Consume(PlayerStackType.None);

    protected override int StackCount() => MachineStackHandlerManager.GetStackCount();

    protected override int StackCountOfPlayer(ActorStackManagerBase actorStackManagerBase) =>
        actorStackManagerBase.GetStackCountByType(stackType);

    protected override PlayerStack? GetStackFromPlayer(ActorStackManagerBase actorStackManagerBase) =>
        actorStackManagerBase.GetStack(stackType);
}

/// <summary>A machine that takes items of several kinds.</summary>
public class MachineStackHandlerMultipleType : MachineStackHandler
{
    /// <summary>The most wanted first: a kind is taken only when the actor has none of those before it.</summary>
    public PlayerStackType[] stackTypes = [];

    /// <summary>Hands an item of that kind over to be used.</summary>
    public PlayerStack? GetStack(PlayerStackType playerStackType) => Consume(playerStackType);

    protected override int StackCount() => MachineStackHandlerManager.GetStackCountByMultipleType(stackTypes);

    protected override int StackCountOfPlayer(ActorStackManagerBase actorStackManagerBase) =>
        actorStackManagerBase.GetStackCountByMultipleType(stackTypes);

    protected override PlayerStack? GetStackFromPlayer(ActorStackManagerBase actorStackManagerBase)
    {
        foreach (var kind in stackTypes)
        {
            if (actorStackManagerBase.GetStack(kind) is { } item)
            {
                return item;
            }
        }

        return null;
    }
}
