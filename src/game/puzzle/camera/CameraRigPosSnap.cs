/*
 * Replaces the Y of the virtual camera's computed position with a set height, leaving X and Z as
 * they were.
 */
namespace Rollhome.Puzzle;

/// <summary>Pins the camera's height, whatever moves its parent.</summary>
public sealed class CameraRigPosSnap : CameraRigExtension
{
    public float m_YPosition;

    protected override void PostPipelineStageCallback(
        VirtualCamera vcam, RigStage stage, ref CameraState state, float deltaTime)
    {
        if (stage == RigStage.Final)
        {
            // The state is passed by reference, so this write reaches the caller.
            state.RawPosition = state.RawPosition with { Y = m_YPosition };
        }
    }
}
