namespace Rollhome.Engine.Rendering;

public enum RigStage
{
    /// <summary>The state has been read from the virtual camera.</summary>
    Placed,

    /// <summary>The last word before the real camera takes the state.</summary>
    Final,
}

public record struct CameraState(Vector3 RawPosition, Quaternion Rotation, float OrthographicSize);

/// <summary>On a virtual camera's object, may rewrite what the real camera is given.</summary>
public abstract class CameraRigExtension : SceneComponent
{
    protected internal abstract void PostPipelineStageCallback(
        VirtualCamera vcam, RigStage stage, ref CameraState state, float deltaTime);
}

/// <summary>Where the game wants the camera. The main camera follows it late in each frame, after all motion.</summary>
public sealed class VirtualCamera : SceneComponent
{
    public float OrthographicSize { get; set; } = 5;

    internal void Drive(Camera camera, float delta)
    {
        var state = new CameraState(Owner.Position, Owner.Rotation, OrthographicSize);
        Extend(RigStage.Placed, ref state, delta);
        Extend(RigStage.Final, ref state, delta);
        (camera.Owner.Position, camera.Owner.Rotation, camera.OrthographicSize) = state;
    }

    protected override void OnEnabled() => World.Stage.VirtualCamera = this;

    protected override void OnDisabled()
    {
        if (World.Stage.VirtualCamera == this)
        {
            World.Stage.VirtualCamera = null;
        }
    }

    private void Extend(RigStage stage, ref CameraState state, float delta)
    {
        for (var i = 0; i < Owner.Components.Count; i++)
        {
            if (Owner.Components[i] is CameraRigExtension { IsRunning: true } extension)
            {
                extension.PostPipelineStageCallback(this, stage, ref state, delta);
            }
        }
    }
}
