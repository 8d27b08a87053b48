namespace Rollhome.Screens;

public enum PanelState
{
    Open = 0,
    Close = 1,
}

/// <summary>The visible body of a screen or window. It keeps no open flag: open is what the body shows.</summary>
public abstract class PanelControllerBase : SceneComponent
{
    public required UiGroup body;

    /// <summary>Switches the body's object off while closed, so the panel must not sit on that object.</summary>
    public bool disableOnClose;

    public bool isActiveOnStart;

    /// <summary>The animation that runs now, or ran last. Only another animation stops it.</summary>
    protected Tween? SetActiveTween { get; set; }

    public void SetActive(bool on, bool instant)
    {
        if (on)
        {
            Open(instant);
            OnOpen();
        }
        else
        {
            Close(instant);
            OnClose();
        }
    }

    public void SetInteractable(bool isInteractable) => body.Interactable = isInteractable;

    public abstract void Open(bool instant);

    public abstract void Close(bool instant);

    protected virtual void OnOpen()
    {
    }

    protected virtual void OnClose()
    {
    }

    protected void SwitchBody(bool on)
    {
        if (disableOnClose)
        {
            body.Owner.ActiveSelf = on;
        }
    }
}
