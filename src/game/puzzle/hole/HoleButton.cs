using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Opens its door for the first ball that touches it. The ball goes on undisturbed.</summary>
public sealed class HoleButton : SingleInteractable<Ball>
{
    public required SolidRenderer buttonRenderer;
    public required Material greyMaterial;
    public required SceneObject buttonMesh;
    public float pressDuration;

    /// <summary>Added to the mesh's height, so it is negative for a button that sinks.</summary>
    public float pressMinusY;

    public Ease pressEase;

    private HoleButtonDoor _holeButtonDoor = null!;
    private Ball? _ball;
    private Tween<float> _press = null!;

    public void Init(HoleButtonDoor door)
    {
        _holeButtonDoor = door;
        _press = buttonMesh.MoveYTo(buttonMesh.Position.Y, pressDuration).Eased(pressEase).Stopped();
    }

    public void SetMaterial(Material material) => buttonRenderer.Material = material;

    protected override bool PreConditionOnTrigger(Collider other) => _ball == null;

    protected override void OnTriggerInteract(Ball ball)
    {
        _ball = ball;
        _holeButtonDoor.OnButtonPressed();
        SetMaterial(greyMaterial);
        _press.Replay(buttonMesh.Position.Y + pressMinusY);
    }

    protected override void OnTriggerInteractExit(Ball ball)
    {
    }
}
