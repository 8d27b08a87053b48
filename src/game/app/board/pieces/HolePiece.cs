using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A hole tile with its count and its lock.</summary>
internal static class HolePiece
{
    /// <summary>The ball that fills the hole lies flush with the rim, so that others roll over it.</summary>
    private const float TopSlotHeight = 0.06f - BoardSizes.BallRadius;

    /// <summary>Every other ball is just out of sight, and leaves the count readable.</summary>
    private const float SlotSpacing = BoardSizes.HoleDepth + 0.08f;

    private const float TriggerWidth = 2 * (BoardSizes.NoticeDistance - BoardSizes.BallContactRadius);
    private const float CountSize = 0.42f;
    private const float LockSize = 0.56f;

    // Both lie on the line of sight through the mouth: the count inside the shaft, the lock over any ball in it.
    private static readonly Vector3 _countPlace = CameraWiring.Forward * 0.2f - Vector3.UnitZ * 0.02f;
    private static readonly Vector3 _lockPlace = CameraWiring.Forward * -0.3f;

    public static HoleFloorManager Build(HolePlan plan, TileMeshes meshes, BoardMaterials materials)
    {
        var root = TilePiece.Root($"Hole {plan.Cell}", plan.Cell);
        var body = new MeshRenderer(meshes.Hole(plan.Cell), materials.TileTop, materials.HoleRim, materials.TileSide);
        var bottom = Shapes.Solid("Bottom", meshes.HoleBottom, materials.HoleBottom);
        var count = FacingTheCamera("Count", _countPlace)
            .Add(new WorldText { Text = $"{plan.Capacity}", FontSize = CountSize, Order = (int)MarkOrder.Print });
        var padlock = FacingTheCamera("Lock", _lockPlace)
            .With(Shapes.Picture(BoardMark.Lock, LockSize, null, MarkOrder.Arrow));
        var hole = new HoleFloorManager
        {
            directionSides = TilePiece.Sides(root, materials),
            ballCount = plan.Capacity,
            FirstBallsDistance = SlotSpacing,
            CountText = count,
            Mesh = root,
            Bottom = bottom.Owner,
            LockImage = padlock,
            HoleRenderer = body,
            OriginalMaterial = materials.HoleRim,
            GrayMaterial = materials.Spent,
            bottomFaceRenderer = bottom,
            targetMaterialStartForRenderer = materials.HoleRim,
            targetMaterialStartForBottomFace = materials.HoleBottom,
            targetMaterialEndForRenderer = materials.VacuumRim,
            targetMaterialEndForBottomFace = materials.VacuumBottom,
        };
        var door = plan.Door == null ? null : DoorPiece.Build(plan.Door, plan.Cell, materials);
        root.With(
            hole,
            body,
            new HoleDoorController
            {
                levelHoleElement = door == null ? HoleDoorLevelElement.None : HoleDoorLevelElement.ButtonDoor,
                elementObject = door,
            },
            bottom.Owner,
            count.Owner,
            padlock,
            Trigger(depth: 2 * SlotSpacing + plan.Capacity * hole.LastBallsDistance - TopSlotHeight));
        if (door != null)
        {
            root.AddChild(door);
        }

        return hole;
    }

    // A ball that left the trigger would drop out of the stack, so it reaches from the floor's balls to the last slot.
    private static SceneObject Trigger(float depth)
    {
        var topSlot = new SceneObject("Top slot") { LocalPosition = Vector3.UnitY * TopSlotHeight };
        return new SceneObject("Trigger") { Layer = BoardLayers.Element }.With(
            new BoxCollider
            {
                Center = Vector3.UnitY * ((BoardSizes.BallRadius - depth) / 2),
                Size = new Vector3(TriggerWidth, BoardSizes.BallRadius + depth, TriggerWidth),
                IsTrigger = true,
                ContactLayers = BoardLayers.Balls,
            },
            new HoleBallTrigger
            {
                hitObjectLayerMask = BoardLayers.Balls,
                ballHoleTarget = topSlot,
                castMask = BoardLayers.Balls,
            },
            topSlot,
            BoardLayers.TileTapTarget(BoardSizes.ElementHeight));
    }

    private static SceneObject FacingTheCamera(string name, Vector3 place) =>
        new(name) { LocalPosition = place, LocalRotation = CameraWiring.Rotation };
}
