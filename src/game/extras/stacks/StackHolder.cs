namespace Rollhome.Extras;

/// <summary>One slot of a tower.</summary>
public sealed class StackHolder : SceneComponent
{
    private PlayerStack? _playerStack;
    private SceneObject _transform = null!;

    protected override void OnCreated() => _transform = Owner;

    public SceneObject GetTransform() => _transform;

    public PlayerStack? GetStack() => _playerStack;

    /// <summary>Holds that item, or with none lets go of the one it has.</summary>
    public void AttachMeal(PlayerStack? playerStack1, bool isSetParent)
    {
        _playerStack = playerStack1;
        if (isSetParent)
        {
            StackToParent();
        }
    }

    /// <summary>Makes the item held a child of this slot, without moving it.</summary>
    public void StackToParent() => _playerStack?.GetTransform().SetParent(_transform);
}
