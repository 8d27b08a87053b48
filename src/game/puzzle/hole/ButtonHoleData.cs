namespace Rollhome.Puzzle;

public readonly record struct ButtonHoleMaterialGroup(
    HoleButtonColor color, Material holeDoorMaterial, Material buttonMaterial);

/// <summary>The materials of doors and buttons in each colour.</summary>
public sealed class ButtonHoleData
{
    public ButtonHoleMaterialGroup[] holeButtonMaterialGroups = [];
}
