namespace Rollhome.Puzzle;

/// <summary>Keeps a hole shut until a ball presses its button, and never closes again.</summary>
public sealed class HoleButtonDoor : SceneComponent, IHoleDoorLevelElement
{
    public HoleButtonColor holeButtonColor;

    private HoleDoorController _holeDoorController = null!;
    private DoorController _doorController = null!;
    private HoleButton _holeButton = null!;

    private HoleBallTrigger Hole => _holeDoorController.HoleFloor.HoleBallTrigger;

    public void Init(HoleDoorController holeDoorController)
    {
        _doorController = Owner.Require<DoorController>();
        _doorController.Init();
        _holeDoorController = holeDoorController;
        _holeButton = Owner.RequireInChildren<HoleButton>();
        _holeButton.Init(this);
        Hole.CanTrigger = false;
    }

    public void OnButtonPressed()
    {
        Hole.CanTrigger = true;
        Hole.RefreshCollider();
        Hole.CheckAvailability();
        _doorController.SetDoor(false);
    }

    /// <summary>For level tools, with a level hub in the scene: paints the door and its button.</summary>
    public void OnHoleButtonColorChange() => Paint(LevelController.Instance.levelDataContainer.huttonHoleData);

    /// <summary>For level building: paints the door and its button in <see cref="holeButtonColor"/>.</summary>
    public void Paint(ButtonHoleData data)
    {
        if (holeButtonColor == HoleButtonColor.None)
        {
            Log.Error("Color Cannot be none");
            return;
        }

        var materials = data.holeButtonMaterialGroups.First(group => group.color == holeButtonColor);
        Owner.RequireInChildren<HoleButton>().SetMaterial(materials.buttonMaterial);
        foreach (var part in Owner.Require<DoorController>().DoorParts)
        {
            part.Require<SolidRenderer>().Material = materials.holeDoorMaterial;
        }
    }
}
