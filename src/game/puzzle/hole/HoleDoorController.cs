namespace Rollhome.Puzzle;

public enum HoleDoorLevelElement
{
    None = 0,
    ButtonDoor = 1,
}

/// <summary>Something that can keep a hole shut.</summary>
public interface IHoleDoorLevelElement
{
    void Init(HoleDoorController holeDoorController);
}

/// <summary>On every hole tile: finds its door, if it has one, and sets it up.</summary>
public sealed class HoleDoorController : SceneComponent
{
    // What a level editor makes the door from; play reads neither.
    public HoleDoorLevelElement levelHoleElement;
    public Template<HoleButtonDoor>? holeButtonDoorTemplate;

    /// <summary>When not set, the door is looked for below the tile.</summary>
    public SceneObject? elementObject;

    private IHoleDoorLevelElement? _holeDoorLevelElement;

    public HoleFloorManager HoleFloor { get; private set; } = null!;

    public void Init(HoleFloorManager holeFloor)
    {
        HoleFloor = holeFloor;
        _holeDoorLevelElement = elementObject.Exists()
            ? elementObject.Find<IHoleDoorLevelElement>()
            : Owner.FindInChildren<IHoleDoorLevelElement>();
        _holeDoorLevelElement?.Init(this);
    }
}
