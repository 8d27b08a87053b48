namespace Rollhome.Extras;

/// <summary>A taker that piles items on towers of its own, up to a capacity, until the game uses them.</summary>
public abstract class MachineStackHandler : StackTaker
{
    /// <summary>Shows the free room. It follows the items that are used, not those that arrive.</summary>
    public required WorldText stackCounterText;

    public int StackCapacity;

    protected MachineStackHandlerManager MachineStackHandlerManager = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        MachineStackHandlerManager = Owner.Require<MachineStackHandlerManager>();
    }

    public virtual bool CanTakeStack() => StackCount() < StackCapacity;

    public override void SetTakerActive(bool value)
    {
        base.SetTakerActive(value);
        MachineStackHandlerManager.Reset();
        SetTextCounter(0);
    }

    protected override bool TakerCondition(ActorStackManagerBase actorStackManagerBase) => CanTakeStack();

    protected override bool TriggerCondition(ActorStackManagerBase actorStackManagerBase) =>
        StackCountOfPlayer(actorStackManagerBase) > 0;

    protected override void AddStack(ActorStackManagerBase actorStackManagerBase)
    {
        if (GetStackFromPlayer(actorStackManagerBase) is not { } item)
        {
            return;
        }

        item.SetStackSetting(PlayerStackSettingsEnum.PlayerToTaker);
        TellOfLanding(item);
        OnStackTakeStartVirtual(item);
    }

    /// <summary>The items held that count against the capacity.</summary>
    protected abstract int StackCount();

    /// <summary>How many of the actor's items this machine wants.</summary>
    protected abstract int StackCountOfPlayer(ActorStackManagerBase actorStackManagerBase);

    protected abstract PlayerStack? GetStackFromPlayer(ActorStackManagerBase actorStackManagerBase);

    /// <summary>An item that this machine took has landed.</summary>
    protected virtual void OnAddStackMoveDoneVirtual(PlayerStack playerStack)
    {
    }

    protected virtual void OnStackTakeStartVirtual(PlayerStack playerStack) =>
        MachineStackHandlerManager.AddStack(playerStack);

    protected void SetTankCapacity(int value)
    {
        StackCapacity = value;
        SetTextCounter(StackCount());
    }

    protected void SetTextCounter(int counter) => stackCounterText.Text = $"{StackCapacity - counter}";

    private protected PlayerStack? Consume(PlayerStackType playerStackType)
    {
        var item = MachineStackHandlerManager.GetStack(playerStackType);
        SetTextCounter(StackCount());
        return item;
    }

    // For this throw alone: the item is pooled, and its later landings are other machines' business.
    private void TellOfLanding(PlayerStack item) =>
        item.GetSetting()?.OnNextJumpDone(() => OnAddStackMoveDoneVirtual(item));
}
