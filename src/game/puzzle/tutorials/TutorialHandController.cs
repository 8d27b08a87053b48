namespace Rollhome.Puzzle;

/// <summary>The names are the hand's animation triggers.</summary>
public enum TutorialHandAnimType
{
    None = 0,
    Press = 1,
    Slide = 2,
}

/// <summary>The pointing hand of the tutorials. It never takes a press itself.</summary>
public sealed class TutorialHandController : SceneComponent
{
    public required UiGroup body;
    public float handScaleUpTime = 0.4f;
    public float handScaleDownTime = 0.3f;

    // For a hand that shrinks away; this one only fades, so play reads neither.
    public float handCloseScale = 0.7f;
    public Tween? _setActiveTween;

    private Camera _camera = null!;
    private Animator _anim = null!;
    private UiRect _myTransform = null!;

    /// <summary>Has to run before the hand is placed.</summary>
    public void Init()
    {
        _camera = Camera.Main;
        _anim = Owner.Require<Animator>();
        _myTransform = OwnRect;
    }

    public void SetActive(bool on, bool instant)
    {
        if (on)
        {
            Open(instant);
        }
        else
        {
            Close(instant);
        }
    }

    public void AdjustHand(Vector2 anchoredPosition, TutorialHandAnimType type)
    {
        Play(type);
        _myTransform.AnchoredPosition = anchoredPosition;
    }

    /// <summary>Points at a place in the world once the camera has moved for this frame.</summary>
    public void AdjustHand(Vector3 objectPosition, TutorialHandAnimType type)
    {
        Play(type);
        StartRoutine(PlaceAtEndOfFrame(objectPosition));
    }

    public void AdjustHandWithOutDelay(Vector3 objectPosition, TutorialHandAnimType type)
    {
        PlaceOver(objectPosition);
        Play(type);
    }

    public void SetAnchor(Vector2 anchored) => _myTransform.Anchor = _myTransform.Pivot = anchored;

    private void Open(bool instant) => Fade(isShown: true, instant, handScaleUpTime);

    private void Close(bool instant) => Fade(isShown: false, instant, handScaleDownTime);

    private void Fade(bool isShown, bool instant, float duration)
    {
        body.Interactable = isShown;
        body.BlocksPointer = false;
        var alpha = isShown ? 1 : 0;
        if (instant)
        {
            body.Alpha = alpha;
        }
        else
        {
            body.FadeTo(alpha, duration);
        }
    }

    private void Play(TutorialHandAnimType type) => _anim.SetTrigger(type.ToString());

    private void PlaceOver(Vector3 objectPosition) =>
        _myTransform.Position = _camera.WorldToScreen(objectPosition) with { Z = 0 };

    private IEnumerable<Wait> PlaceAtEndOfFrame(Vector3 objectPosition)
    {
        yield return Wait.EndOfFrame;
        PlaceOver(objectPosition);
    }
}
