namespace Rollhome.Puzzle;

public enum FlatFloorLevelElement
{
    None = 0,
    Rotater = 1,
    BallHolder = 2,
}

/// <summary>What a flat tile can carry: a router, a jump pad, a ball holder or a rotater.</summary>
public interface IFlatFloorElement
{
    void Init(FlatFloorElementController flatFloorElement);
}

/// <summary>Finds a flat tile's element, if it has one, and sets it up.</summary>
public sealed class FlatFloorElementController : SceneComponent
{
    // What a level editor makes the element from; play reads none of it.
    public FlatFloorLevelElement flatFloorLevelElement;
    public SceneObject? currentMesh;
    public Template<FlatFloorRouter>? flatFloorRouterTemplate;
    public Template<FlatFloorJump>? flatFloorJumpTemplate;
    public Template<FlatFloorRotater>? flatFloorRotaterTemplate;
    public Template<FlatFloorBallHolder>? flatFloorBallHolderTemplate;

    /// <summary>When not set, the element is looked for below the tile.</summary>
    public SceneObject? elementObject;

    private FlatFloorManager? _flatFloorManager;
    private IFlatFloorElement? _flatFloorLevelElement;

    public void Init(FlatFloorManager flatFloorManager)
    {
        _flatFloorManager = flatFloorManager;
        _flatFloorLevelElement = elementObject.Exists()
            ? elementObject.Find<IFlatFloorElement>()
            : Owner.FindInChildren<IFlatFloorElement>();
        _flatFloorLevelElement?.Init(this);
    }
}
