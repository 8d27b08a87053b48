namespace Rollhome.Puzzle;

/// <summary>Keeps its object turned towards the camera.</summary>
public sealed class LookAtCam : SceneComponent
{
    private SceneObject _cam = null!;

    protected override void OnStarted() => _cam = Camera.Main.Owner;

    protected override void OnFrame() => Owner.Rotation = Rotations.LookAlong(_cam.Position - Owner.Position);
}
