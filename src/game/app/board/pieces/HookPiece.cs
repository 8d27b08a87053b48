/*
 * Builds the grab booster's hook as a gold head with claws on hinges, a controller that moves it
 * and an animator that works the claws. Build makes the claws first, because the local function
 * Open poses that captured array both for the start and in each frame of the two clips.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>The grab booster's claw on its cable. It waits north of the view.</summary>
internal static class HookPiece
{
    private const int ClawCount = 3;
    private const float OpenAngle = 28;
    private const float GripTime = 0.2f;

    private static readonly Vector3 _parkingPlace = new(0, 2.6f, 1.75f * CameraWiring.AuthoredSize);

    public static SceneObject Build(BoardMaterials materials)
    {
        var mesh = Shapes.Solid("Head", PieceMeshes.HookHead, materials.Gold, materials.Slate).Owner;
        var claws = Enumerable.Range(0, ClawCount).Select(index => AddClaw(mesh, index, materials)).ToArray();

        void Open(float share)
        {
            foreach (var claw in claws)
            {
                // Share 1 pitches a claw by -28 degrees and share 0 leaves it shut. InBack dips
                // below 0 at first, so Open gets a share above 1 and the claws spread before they
                // close.
                claw.LocalRotation = Rotations.Pitch(-OpenAngle * share);
            }
        }

        Open(1);
        return new SceneObject("Hook") { LocalPosition = _parkingPlace }.With(
            new GrabHookController
            {
                moveDuration = 0.6f,
                upAndDownDuration = 0.22f,
                mesh = mesh,
                grabOffSetDownY = BoardSizes.BallRadius - _parkingPlace.Y,
            },
            new Animator
            {
                Clips =
                [
                    new AnimationClip("Grab", GripTime, t => Open(1 - Ease.InBack.Evaluate(t))),
                    new AnimationClip("Null", 0, _ => Open(1)),
                ],
            },
            mesh);
    }

    // One claw at the back and two in front, which leave the ball in view between them.
    private static SceneObject AddClaw(SceneObject head, int index, BoardMaterials materials)
    {
        var claw = Shapes.Solid("Claw", PieceMeshes.HookClaw, materials.Slate).Owner;
        claw.LocalPosition = PieceMeshes.ClawHinge;
        // The yaws are 0, 120 and 240 degrees. They sit on a parent of their own because Open
        // overwrites the claw's local rotation.
        head.With(new SceneObject("Hinge") { LocalRotation = Rotations.Yaw(360f * index / ClawCount) }.With(claw));
        return claw;
    }
}
