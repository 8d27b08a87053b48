/*
 * Tweens the element to touchedSize on a press and back to its size at creation on a release, each
 * killing the tween before it.
 */
namespace Rollhome.Screens;

/// <summary>Resizes an element for as long as a finger is down on it.</summary>
public class UITouchAnimationController : SceneComponent, IPointerHandler
{
    public bool canAnimate;
    public required UiRect myTransform;
    /// <summary>
    /// A full size, not a factor or an addition to the starting size.
    /// </summary>
    public Vector2 touchedSize;
    public float sizeChangeDuration = 0.1f;
    public Ease sizeUpEase = Ease.Linear;
    public Ease sizeDownEase = Ease.Linear;

    private Tween? _sizeTween;
    private Vector2 _startSize;

    protected override void OnCreated() => _startSize = myTransform.Size;

    public virtual void OnPointerDown(Touch touch) => Resize(touchedSize, sizeUpEase);

    public virtual void OnPointerUp(Touch touch) => Resize(_startSize, sizeDownEase);

    private void Resize(Vector2 size, Ease ease)
    {
        if (canAnimate)
        {
            _sizeTween?.Kill();
            _sizeTween = myTransform.ResizeTo(size, sizeChangeDuration).Eased(ease);
        }
    }
}
