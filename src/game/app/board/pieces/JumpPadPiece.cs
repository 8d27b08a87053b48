using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>
/// A plate on a spring. The pad turns its mesh so that X is the way the ball was going; the chevrons on the plate
/// point at the hole that the pad throws to all the same, or it wears a ring where it has none.
/// </summary>
internal static class JumpPadPiece
{
    private const float Rise = 0.85f;
    private const float Tilt = 20;
    private const float RiseTime = 0.16f;
    private const float SettleTime = 0.24f;
    private const float ChevronSize = 0.6f;
    private const float FlatSpring = 0.02f;

    /// <param name="materials">The board's.</param>
    /// <param name="towardsHole">From the pad to the middle of the hole that it throws to, if there is one.</param>
    public static SceneObject Build(BoardMaterials materials, Vector3? towardsHole)
    {
        var mark = towardsHole == null ? BoardMark.Ripple : BoardMark.Chevrons;
        var chevrons = Shapes.Mark(mark, ChevronSize, BoardSizes.ElementHeight).Owner;
        var plate = Shapes.Solid("Plate", PieceMeshes.PadPlate, materials.Pad).Owner.With(chevrons);
        var spring = Shapes.Solid("Spring", PieceMeshes.Spring, materials.Steel).Owner;
        var mesh = new SceneObject("Mesh") { LocalRotation = Rotations.Yaw(-90) }
            .With(new MeshRenderer(PieceMeshes.PadSocket, materials.Slate), plate, spring);

        void Stretch(float share)
        {
            plate.LocalPosition = Vector3.UnitY * (Rise * share);
            plate.LocalRotation = Rotations.Roll(-Tilt * share);
            spring.LocalScale = new Vector3(1, MathF.Max(FlatSpring, Rise * share - BoardSizes.ElementHeight), 1);
        }

        Stretch(0);
        return new SceneObject("Jump pad") { Layer = BoardLayers.Element }.With(
            new FlatFloorJump { hitObjectLayerMask = BoardLayers.Balls, mesh = mesh, springObject = spring },
            new PadMark
            {
                Mesh = mesh,
                Mark = chevrons,
                Aim = Rotations.Yaw(towardsHole is { } way ? Rotations.YawOf(way) : 0) * Shapes.Flat,
            },
            new Animator
            {
                Clips =
                [
                    new AnimationClip("Jump", RiseTime, t => Stretch(Ease.OutBack.Evaluate(t))),
                    new AnimationClip("JumpReverse", SettleTime, t => Stretch(1 - Ease.OutBounce.Evaluate(t))),
                ],
            },
            BoardLayers.TripPlate(),
            mesh);
    }
}

/// <summary>
/// Keeps a pad's mark lying on its plate and pointing the way it is aimed, whichever way the mesh has turned to throw.
/// </summary>
internal sealed class PadMark : SceneComponent
{
    public required SceneObject Mesh { get; init; }
    public required SceneObject Mark { get; init; }

    /// <summary>The mark's rotation in the world while the plate lies flat.</summary>
    public required Quaternion Aim { get; init; }

    // Not a rotation at all, so that the first frame aims the mark.
    private Quaternion _aimedFrom;

    // After the animation, so that the frame in which the mesh turns shows the mark aimed.
    protected override void OnLateFrame()
    {
        if (Mesh.Rotation != _aimedFrom)
        {
            _aimedFrom = Mesh.Rotation;
            Mark.LocalRotation = Quaternion.Inverse(_aimedFrom) * Aim;
        }
    }
}
