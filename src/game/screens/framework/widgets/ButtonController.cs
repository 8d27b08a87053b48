/*
 * Drives one button through a slide, a scale or a fade. ButtonSetActive is the way in, also for
 * the starting state: it kills the running tween, then either jumps through Show or has Animate
 * build a new tween. Both take their end values from Position and Scale, so a jump and a tween
 * finish in the same place. Enabled gets its final value at once after a jump, but only on
 * completion of a tween.
 */
namespace Rollhome.Screens;

public enum ButtonAnimationType
{
    None = 0,
    Slide = 1,
    Scale = 2,
    Fade = 3,
}

/// <summary>
/// The values serve as the index of the coordinate that Show replaces, so Horizontal must stay 0
/// and Vertical 1.
/// </summary>
public enum SlideAxis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>Shows and hides a button, which takes presses only while it is fully shown.</summary>
public sealed class ButtonController : SceneComponent
{
    public required UiGroup body;
    public SceneObject? buttonLock;
    public bool isActiveOnStart;
    public bool setInactiveLockOnStart;
    public ButtonAnimationType animationType;
    public float activateTime = 0.4f;
    public float inactivateTime = 0.3f;
    public SlideAxis direction;
    public float activePos;
    public float inactivePos;
    public float activeScale;
    public float inactiveScale;

    private UiRect _myTransform = null!;
    private Tween? _setActiveTween;
    private UiButton _button = null!;

    public UiButton Button => _button;

    protected override void OnCreated()
    {
        _myTransform = OwnRect;
        _button = Owner.RequireInChildren<UiButton>(includeInactive: true);
        if (setInactiveLockOnStart)
        {
            _button.Enabled = true;
        }
    }

    protected override void OnStarted() => ButtonSetActive(isActiveOnStart, instant: true);

    /// <summary>The last call wins: a show or hide still under way is stopped where it is.</summary>
    public void ButtonSetActive(bool on, bool instant)
    {
        _setActiveTween?.Kill();
        // None has no motion, so it jumps even when instant is false; Show then handles it like
        // Fade and sets the alpha.
        if (instant || animationType == ButtonAnimationType.None)
        {
            Show(on);
            _button.Enabled = on;
        }
        else
        {
            // Off during the motion in both directions, so a half-shown button takes no press.
            _button.Enabled = false;
            _setActiveTween = Animate(on);
            _setActiveTween.OnComplete(() => _button.Enabled = on);
        }
    }

    /// <summary>
    /// Holds only until ButtonSetActive next sets Enabled, or until a tween already running
    /// completes and does so.
    /// </summary>
    public void SetActiveButtonLock(bool on) => _button.Enabled = !on;

    private void Show(bool on)
    {
        switch (animationType)
        {
            case ButtonAnimationType.Slide:
                _myTransform.AnchoredPosition = _myTransform.AnchoredPosition.WithElement((int)direction, Position(on));
                break;
            case ButtonAnimationType.Scale:
                body.Owner.LocalScale = new Vector3(Scale(on));
                break;
            default:
                body.Alpha = on ? 1 : 0;
                break;
        }
    }

    private Tween Animate(bool on)
    {
        var time = on ? activateTime : inactivateTime;
        return animationType switch
        {
            ButtonAnimationType.Slide => Slide(Position(on), time).Eased(on ? Ease.OutBack : Ease.InBack),
            ButtonAnimationType.Scale => body.Owner.ScaleTo(Scale(on), time).Eased(on ? Ease.OutBounce : Ease.Linear),
            _ => body.FadeTo(on ? 1 : 0, time),
        };
    }

    private Tween Slide(float to, float time) =>
        direction == SlideAxis.Horizontal ? _myTransform.SlideXTo(to, time) : _myTransform.SlideYTo(to, time);

    private float Position(bool on) => on ? activePos : inactivePos;

    private float Scale(bool on) => on ? activeScale : inactiveScale;
}
