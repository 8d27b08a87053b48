namespace Rollhome.Puzzle;

/// <summary>Shrinks a door's parts away.</summary>
public sealed class DoorController : SceneComponent
{
    private const float GoneScale = 0.01f;

    public float openCloseDuration;
    public Ease openCloseEase;
    public required SceneObject[] DoorParts;

    private Sequence? _tweenSequence;
    private Vector3 _currentLocalScale;

    public void Init() => _currentLocalScale = DoorParts[0].LocalScale;

    public void SetActiveParts(bool isActive)
    {
        foreach (var part in DoorParts)
        {
            part.ActiveSelf = isActive;
        }
    }

    /// <summary>The flag is about the parts, not the hole: false takes them away, true brings them back.</summary>
    public void SetDoor(bool isOpen)
    {
        _tweenSequence?.Kill();
        SetActiveParts(true);
        _tweenSequence = Owner.Sequence().Eased(openCloseEase).OnComplete(() => SetActiveParts(isOpen));
        foreach (var part in DoorParts)
        {
            _tweenSequence.Join(part.ScaleTo(isOpen ? _currentLocalScale : new Vector3(GoneScale), openCloseDuration));
        }
    }
}
