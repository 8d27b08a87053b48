using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A plate on a spring. The pad turns its mesh so that X is the way the ball was going.</summary>
internal static class JumpPadPiece
{
    private const float Rise = 0.85f;
    private const float Tilt = 20;
    private const float RiseTime = 0.16f;
    private const float SettleTime = 0.24f;
    private const float ChevronSize = 0.6f;
    private const float FlatSpring = 0.02f;

    public static SceneObject Build(BoardMaterials materials)
    {
        var chevrons = Shapes.Mark(BoardMark.Chevrons, ChevronSize, BoardSizes.ElementHeight).Owner;
        chevrons.LocalRotation = Rotations.Yaw(90) * Shapes.Flat;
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
