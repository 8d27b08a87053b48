namespace Rollhome.Engine.Ui;

/// <summary>A component that hears of presses on the graphics at and below its object.</summary>
public interface IPointerHandler
{
    void OnPointerDown(Touch touch);

    /// <summary>The finger that came down here was lifted or cancelled, wherever it is now.</summary>
    void OnPointerUp(Touch touch);
}

/// <summary>Clicks when a finger comes down on it and is lifted over it.</summary>
public class UiButton : SceneComponent, IPointerHandler
{
    public UiEvent Clicked { get; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>Held down now; for whatever shows the press.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Enabled and interactable, and so is every group above it.</summary>
    public bool TakesPresses
    {
        get
        {
            for (var ancestor = Owner; ancestor != null; ancestor = ancestor.Parent)
            {
                if (ancestor.Find<UiGroup>() is { Interactable: false })
                {
                    return false;
                }
            }

            return IsRunning && Interactable;
        }
    }

    public void OnPointerDown(Touch touch) => IsPressed = TakesPresses;

    public void OnPointerUp(Touch touch)
    {
        var isClick = IsPressed && TakesPresses && touch.Phase == TouchPhase.Ended && IsUnder(touch.Position);
        IsPressed = false;
        if (isClick)
        {
            Clicked.Raise();
        }
    }

    protected override void OnDisabled() => IsPressed = false;

    private bool IsUnder(Vector2 point) => World.Ui.GraphicAt(point)?.Owner.IsAtOrBelow(Owner) ?? false;
}

/// <summary>A button that flips between on and off.</summary>
public sealed class UiToggle : UiButton
{
    public UiToggle() => Clicked.Add(() => IsOn = !IsOn);

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                ValueChanged?.Invoke(value);
            }
        }
    }
}
