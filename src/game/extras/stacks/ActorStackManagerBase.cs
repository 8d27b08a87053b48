namespace Rollhome.Extras;

/// <summary>The towers that an actor carries.</summary>
public abstract class ActorStackManagerBase : StackManager
{
    private SceneObject? _stackPointParent;

    /// <summary>Giving an item has left the towers empty.</summary>
    public event Action? OnLastStackGiven;

    /// <summary>When false the actor collects nothing, but machines may still take from it.</summary>
    public bool IsAvailableForTakingStack { get; set; } = true;

    public void SetStackPointParent(SceneObject stackPointParent) => _stackPointParent = stackPointParent;

    public virtual void ExecOrderInit()
    {
        var parent = _stackPointParent ?? throw new InvalidOperationException($"'{Owner}' has no stack point parent.");
        StackPointTowers = [.. parent.FindAllInChildren<StackPointTower>()];
    }

    public abstract bool CanTakeStack();

    /// <summary>Never refuses: it is the item that asks <see cref="CanTakeStack"/> first.</summary>
    public override void AddStack(PlayerStack playerStack)
    {
        var tower = GetLowestStackPoint();
        playerStack.SetStackSetting(PlayerStackSettingsEnum.StackToPlayer);
        tower.AddStack(playerStack);
        AddStackAfter();
    }

    public override PlayerStack? GetStack(PlayerStackType playerStackType)
    {
        if (GetHighestStackPoint(playerStackType).RemoveStack(playerStackType) is not { } item)
        {
            return null;
        }

        GetStackAfter(item);
        if (GetStackCount() <= 0)
        {
            OnLastStackGiven?.Invoke();
        }

        return item;
    }

    protected abstract void AddStackAfter();

    protected abstract void GetStackAfter(PlayerStack playerStack);
}
