/*
 * Ties a hole's trigger to a door and a button. The tile's HoleDoorController calls Init, which
 * shuts the hole by clearing CanTrigger on its trigger. The button's first ball then calls
 * OnButtonPressed, which lets the hole take balls and shrinks the door's parts away.
 */
namespace Rollhome.Puzzle;

/// <summary>Keeps a hole shut until a ball presses its button, and never closes again.</summary>
public sealed class HoleButtonDoor : SceneComponent, IHoleDoorLevelElement
{
    public HoleButtonColor holeButtonColor;

    private HoleDoorController _holeDoorController = null!;
    private DoorController _doorController = null!;
    private HoleButton _holeButton = null!;
    private SolidRenderer[] _buttonPartsRenderers = [];

    /// <summary>
    /// Readable only once Init has stored the controller, whose HoleFloor already has its trigger
    /// by then.
    /// </summary>
    private HoleBallTrigger Hole => _holeDoorController.HoleFloor.HoleBallTrigger;

    public void Init(HoleDoorController holeDoorController)
    {
        _doorController = Owner.Require<DoorController>();
        _doorController.Init();
        _buttonPartsRenderers = FindPartRenderers();
        _holeDoorController = holeDoorController;
        _holeButton = Owner.RequireInChildren<HoleButton>();
        _holeButton.Init(this);
        Hole.CanTrigger = false;
    }

    public void OnButtonPressed()
    {
        // Set before the two calls below, since both depend on it: balls already inside are
        // refused on re-entry while it is false, and InvitesVacuum reads it.
        Hole.CanTrigger = true;
        Hole.RefreshCollider();
        Hole.CheckAvailability();
        _doorController.SetDoor(false);
    }

    /// <summary>For level building: paints the door and its button in the paint of its colour.</summary>
    public void OnHoleButtonColorChange(ButtonHoleData data)
    {
        if (holeButtonColor == HoleButtonColor.None)
        {
            Log.Error("Color Cannot be none");
            return;
        }

        // Throws if no group has this colour; with duplicates, the first wins.
        var materials = data.holeButtonMaterialGroups.First(group => group.color == holeButtonColor);
        Owner.RequireInChildren<HoleButton>().SetMaterial(materials.buttonMaterial);
        foreach (var part in FindPartRenderers())
        {
            part.Material = materials.holeDoorMaterial;
        }
    }

    private SolidRenderer[] FindPartRenderers() =>
        Array.ConvertAll(Owner.Require<DoorController>().DoorParts, part => part.Require<SolidRenderer>());
}
