namespace Rollhome.Extras;

/// <summary>Counts an actor's items against a capacity, which holds for all its towers together.</summary>
public abstract class ActorNormalStackManagerBase : ActorStackManagerBase
{
    /// <summary>An addition has used up the capacity.</summary>
    public event Action? OnFullStack;

    /// <summary>This manager's own count. A restored load may put it above what the towers hold.</summary>
    public int StackCount { get; protected set; }

    /// <summary>How many of the towers, from the first, are in use.</summary>
    protected int StackTowerCount { get; set; }

    protected int StackTowerCapacity { get; set; }

    public override void ExecOrderInit()
    {
        base.ExecOrderInit();
        PullData();
        if (StackTowerCount > StackPointTowers.Length)
        {
            throw new InvalidOperationException(
                $"'{Owner}' needs {StackTowerCount} stack towers and has {StackPointTowers.Length}.");
        }

        for (var i = 0; i < StackTowerCount; i++)
        {
            StackPointTowers[i].Init();
        }
    }

    public override bool CanTakeStack() => StackTowerCount * StackTowerCapacity - StackCount > 0;

    protected override void AddStackAfter()
    {
        StackCount++;
        if (!CanTakeStack())
        {
            OnFullStack?.Invoke();
        }
    }

    protected override void GetStackAfter(PlayerStack playerStack) => StackCount--;

    /// <summary>Sets the number of towers and their capacity, and the count too if a saved load is restored.</summary>
    protected abstract void PullData();
}
