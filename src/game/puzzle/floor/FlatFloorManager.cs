namespace Rollhome.Puzzle;

/// <summary>A tile without a hole. It may carry one element.</summary>
public sealed class FlatFloorManager : FloorBase
{
    public SceneObject? Mesh;

    public FlatFloorElementController FlatFloorElementController { get; private set; } = null!;

    public override void Init()
    {
        FlatFloorElementController = Owner.Require<FlatFloorElementController>();
        FlatFloorElementController.Init(this);
    }
}
