/*
 * Opens and closes a panel by changing the alpha of its body and, with isScale, its scale. Either
 * change is applied at once or runs as a tween kept in SetActiveTween, whose completion carries
 * the step that has to wait for the end. The OnOpen and OnClose hooks do not wait for the tween.
 */
namespace Rollhome.Screens;

/// <summary>A panel that fades, and may grow and shrink as it does.</summary>
public class FadePanelController : PanelControllerBase
{
    public bool isScale = true;
    public float panelOpenDuration = 0.4f;
    public float panelCloseDuration = 0.3f;
    public float panelCloseScale = 0.6f;

    public float GetOpenDuration() => panelOpenDuration;

    public float GetCloseDuration() => panelCloseDuration;

    public override void Open(bool instant)
    {
        SwitchBody(true);
        body.Interactable = true;
        if (instant)
        {
            Show(alpha: 1, scale: 1);
            body.BlocksPointer = true;
        }
        else
        {
            Animate(alpha: 1, scale: 1, panelOpenDuration).OnComplete(() => body.BlocksPointer = true);
        }

        OnOpen();
    }

    public override void Close(bool instant)
    {
        if (instant)
        {
            Show(alpha: 0, panelCloseScale);
            SwitchBody(false);
        }
        else
        {
            Animate(alpha: 0, panelCloseScale, panelCloseDuration).OnComplete(LetPressesThrough);
        }

        OnClose();
    }

    private void Show(float alpha, float scale)
    {
        body.Alpha = alpha;
        if (isScale)
        {
            body.Owner.LocalScale = new Vector3(scale);
        }
    }

    private Tween Animate(float alpha, float scale, float duration)
    {
        // An opening cut short by a closing would otherwise go on changing the same alpha and
        // scale.
        SetActiveTween?.Kill();
        var sequence = Owner.Sequence().WhileActive(Owner).Append(body.FadeTo(alpha, duration));
        // Joined, the scaling runs beside the fade, so the whole still takes one duration.
        return SetActiveTween = isScale ? sequence.Join(body.Owner.ScaleTo(scale, duration)) : sequence;
    }

    /// <summary>
    /// A body that is switched off needs no pointer change; one that stays active at alpha 0 has to
    /// stop blocking presses here.
    /// </summary>
    private void LetPressesThrough()
    {
        if (disableOnClose)
        {
            SwitchBody(false);
        }
        else
        {
            body.BlocksPointer = false;
        }
    }
}

public sealed class MainPanelController : FadePanelController;

public sealed class PopUpPanelController : FadePanelController;
