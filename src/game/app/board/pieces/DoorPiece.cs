/*
 * Builds a door as one object that holds three bars and the button, although the button stands on
 * another tile. HolePiece hangs the result under the hole's root, so places in here are relative
 * to the hole.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>The bars over a hole, and the button on another tile that opens them.</summary>
internal static class DoorPiece
{
    /// <summary>
    /// A bar is 2 * (0.01 + 0.09) = 0.2 wide, which leaves gaps of 0.05. The three span 0.7, more
    /// than the mouth's 0.62.
    /// </summary>
    private const float BarSpacing = 0.25f;
    /// <summary>
    /// The cap moves by 0.07 - 0.2 = -0.13 and still stands above its socket, which is 0.03 high.
    /// </summary>
    private const float PressedHeight = 0.07f;

    public static SceneObject Build(DoorPlan plan, Cell hole, BoardMaterials materials)
    {
        SceneObject[] bars = [Bar(-1, materials), Bar(0, materials), Bar(1, materials)];
        var door = new HoleButtonDoor { holeButtonColor = plan.Color };
        var root = new SceneObject("Door").With(
        [
            door,
            new DoorController { DoorParts = bars, openCloseDuration = 0.3f, openCloseEase = Ease.InQuad },
            .. bars,
            Button(plan.Button.Position - hole.Position, materials),
        ]);
        // Called once the door shares a root with its bars and button, which wear the spent
        // material until then.
        door.OnHoleButtonColorChange(materials.Doors);
        return root;
    }

    private static SceneObject Bar(int place, BoardMaterials materials)
    {
        var bar = Shapes.Solid("Bar", PieceMeshes.DoorBar, materials.Spent).Owner;
        bar.LocalPosition = Vector3.UnitX * (place * BarSpacing);
        return bar;
    }

    /// <summary>
    /// The cap is a child of its own, so a press sinks it while the socket and the trip plate stay
    /// put.
    /// </summary>
    private static SceneObject Button(Vector3 place, BoardMaterials materials)
    {
        var cap = Shapes.Solid("Cap", PieceMeshes.ButtonCap, materials.Spent);
        return new SceneObject("Button") { Layer = BoardLayers.Element, LocalPosition = place }.With(
            BoardLayers.TripPlate(),
            new HoleButton
            {
                hitObjectLayerMask = BoardLayers.Balls,
                buttonRenderer = cap,
                greyMaterial = materials.Spent,
                buttonMesh = cap.Owner,
                pressDuration = 0.08f,
                pressMinusY = PressedHeight - PieceMeshes.ButtonHeight,
                pressEase = Ease.OutQuad,
            },
            new MeshRenderer(PieceMeshes.ButtonSocket, materials.Steel),
            cap.Owner);
    }
}
