namespace Rollhome.Screens;

/// <summary>A bobbing arrow on the screen that can point at a hole.</summary>
public sealed class HintArrow : SceneComponent
{
    public required SceneObject mesh;

    private UiRect _uiRect = null!;
    private Camera? _camera;
    private Animator _animator = null!;

    public void Init()
    {
        _uiRect = OwnRect;
        _animator = Owner.Require<Animator>();
        StopHint();
    }

    public void SetHint(Vector3 positionOfHole)
    {
        mesh.ActiveSelf = true;
        _camera ??= Camera.Main;
        _uiRect.Position = _camera.WorldToScreen(positionOfHole) with { Z = 0 };
        _animator.Enabled = true;
    }

    public void StopHint()
    {
        _animator.Enabled = false;
        mesh.ActiveSelf = false;
    }
}
