namespace Rollhome.Puzzle;

/// <summary>Shrinks a door's parts away.</summary>
public sealed class DoorController : SceneComponent
{
    private const float GoneScale = 0.01f;

    public float openCloseDuration;
    public Ease openCloseEase;
    public required SceneObject[] DoorParts;

    // Made once with a tween for each part, and played again towards the other end.
    private Sequence _tweenSequence = null!;
    private Tween<Vector3>[] _partTweens = [];
    private Vector3 _currentLocalScale;
    private bool _isOpen;

    public void Init()
    {
        _currentLocalScale = DoorParts[0].LocalScale;
        _tweenSequence = Owner.Sequence().Eased(openCloseEase).OnComplete(ShowParts).Stopped();
        _partTweens = Array.ConvertAll(DoorParts, part => part.ScaleTo(_currentLocalScale, openCloseDuration));
        foreach (var tween in _partTweens)
        {
            _tweenSequence.Join(tween);
        }
    }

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
        World.Time.Changing(Owner, "opened or shut");
        SetActiveParts(true);
        _isOpen = isOpen;
        foreach (var tween in _partTweens)
        {
            tween.To = isOpen ? _currentLocalScale : new Vector3(GoneScale);
        }

        _tweenSequence.Replay();
    }

    private void ShowParts() => SetActiveParts(_isOpen);
}
