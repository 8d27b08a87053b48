/*
 * Spreads a machine's items over towers gathered once at creation, and leaves the capacity check
 * to the caller.
 */
namespace Rollhome.Extras;

/// <summary>The towers of a machine.</summary>
public sealed class MachineStackHandlerManager : StackManager
{
    public required SceneObject pointsParent;

    protected override void OnCreated()
    {
        StackPointTowers = [.. pointsParent.FindAllInChildren<StackPointTower>()];
        foreach (var tower in StackPointTowers)
        {
            // A tower without Init has no holders, so adding an item to it throws.
            tower.Init();
        }
    }

    public override void AddStack(PlayerStack playerStack) => GetLowestStackPoint().AddStack(playerStack);

    /// <summary>
    /// Null when no tower holds the kind.
    /// </summary>
    public override PlayerStack? GetStack(PlayerStackType playerStackType) =>
        GetHighestStackPoint(playerStackType).RemoveStack(playerStackType);

    public SceneObject GetLowestPointTransform() => GetLowestStackPoint().GetLowestPoint();

    /// <summary>
    /// The items stay children of their holders; only the slots forget them.
    /// </summary>
    public void Reset()
    {
        foreach (var tower in StackPointTowers)
        {
            tower.Reset();
        }
    }
}
