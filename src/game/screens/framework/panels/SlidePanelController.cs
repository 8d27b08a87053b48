/*
 * Moves animateTf to its open or closed position, at once or as a tween, and finishes the change
 * on arrival. The body is made visible before it slides in and hidden only after it has slid out.
 * Open and Close do not call the hooks themselves; SetActive does.
 */
namespace Rollhome.Screens;

/// <summary>A panel that slides between a closed and an open anchored position.</summary>
public class SlidePanelController : PanelControllerBase
{
    public bool isMoveOnX = true;
    public bool isMoveOnY;
    public required UiRect animateTf;
    public float panelOpenTime = 0.4f;
    public float panelCloseTime = 0.3f;
    public Vector2 panelOpenPos;
    public Vector2 panelClosePos;

    public override void Open(bool instant)
    {
        SwitchBody(true);
        body.Interactable = true;
        body.Alpha = 1;
        Slide(panelOpenPos, instant, panelOpenTime, Ease.OutBack, () => body.BlocksPointer = true);
    }

    public override void Close(bool instant)
    {
        // Stops blocking presses as the slide starts, while the panel is still in view.
        body.BlocksPointer = false;
        Slide(panelClosePos, instant, panelCloseTime, Ease.InBack, () =>
        {
            body.Alpha = 0;
            SwitchBody(false);
        });
    }

    private void Slide(Vector2 position, bool instant, float duration, Ease ease, Action onArrival)
    {
        var current = animateTf.AnchoredPosition;
        // An axis that is not enabled keeps its current value: with only X on, going from (300,
        // 20) to (0, 50) ends at (0, 20).
        var target = new Vector2(isMoveOnX ? position.X : current.X, isMoveOnY ? position.Y : current.Y);
        if (instant)
        {
            animateTf.AnchoredPosition = target;
            onArrival();
        }
        else
        {
            SetActiveTween?.Kill();
            SetActiveTween = animateTf.SlideTo(target, duration).Eased(ease).OnComplete(onArrival);
        }
    }
}
