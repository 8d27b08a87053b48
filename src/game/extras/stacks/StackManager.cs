namespace Rollhome.Extras;

/// <summary>Several towers as one store: the lowest takes the next item and the highest gives it.</summary>
public abstract class StackManager : SceneComponent
{
    protected StackPointTower[] StackPointTowers = [];

    private StackPointTower FirstTower => StackPointTowers is [var first, ..]
        ? first
        : throw new InvalidOperationException($"'{Owner}' has no stack towers.");

    public abstract void AddStack(PlayerStack playerStack);

    public abstract PlayerStack? GetStack(PlayerStackType playerStackType);

    public virtual int GetStackCount() => StackPointTowers.Sum(static tower => tower.GetStackCount());

    public virtual int GetStackCountByType(PlayerStackType type) =>
        StackPointTowers.Sum(tower => tower.GetStackCountByType(type));

    public virtual int GetStackCountByMultipleType(PlayerStackType[] types) =>
        StackPointTowers.Sum(tower => tower.GetStackCountByMultipleType(types));

    /// <summary>The first of the towers in use that have the fewest items.</summary>
    protected StackPointTower GetLowestStackPoint()
    {
        var lowest = FirstTower;
        foreach (var tower in StackPointTowers)
        {
            if (tower.IsInit() && tower.GetStackCount() < lowest.GetStackCount())
            {
                lowest = tower;
            }
        }

        return lowest;
    }

    /// <summary>
    /// The first of the fullest towers that hold the kind. When a particular kind is asked for and the first tower has
    /// none of it, the last tower that has, whatever its height.
    /// </summary>
    protected StackPointTower GetHighestStackPoint(PlayerStackType playerStackType)
    {
        var highest = FirstTower;
        var anyHeightWillDo = playerStackType != PlayerStackType.None && !highest.IsStackExist(playerStackType);
        foreach (var tower in StackPointTowers)
        {
            if (tower.IsInit() && tower.IsStackExist(playerStackType) &&
                (anyHeightWillDo || tower.GetStackCount() > highest.GetStackCount()))
            {
                highest = tower;
            }
        }

        return highest;
    }
}
