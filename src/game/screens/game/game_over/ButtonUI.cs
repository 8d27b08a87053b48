using Rollhome.Puzzle;

namespace Rollhome.Screens;

public enum ButtonType
{
    CommercialButton = 0,
    NormalButton = 1,
}

/// <summary>How a <see cref="ButtonUI"/> looks and opens as one type of button.</summary>
public sealed class ButtonValues
{
    public ButtonType buttonType;
    public string Text = "";
    public ButtonAnimationType buttonAnimationType;
    public Ease ease = Ease.OutBounce;
    public bool infoTextIsActive;

    /// <summary>With 0 the button is there at once.</summary>
    public float openDuration;
}

/// <summary>A button whose label, info line, icon and opening come from a list of settings.</summary>
public sealed class ButtonUI : SceneComponent
{
    private const int MovesWithoutLevelData = 3;

    public required UiGroup body;
    public required UiButton button;
    public required UiText buttonText;
    public required UiText infoText;
    public required UiImage commercialIcon;
    public required List<ButtonValues> ButtonTextValues;

    private static int GainedMoves =>
        LevelController.Instance.Exists() && LevelController.Instance.levelDataContainer.Exists()
            ? LevelController.Instance.levelDataContainer.commercialGainMoveCount
            : MovesWithoutLevelData;

    public void SetButtonParameters(ButtonType buttonType, Action buttonAction)
    {
        button.Clicked.Clear();
        button.Clicked.Add(buttonAction);

        var values = ButtonTextValues.First(entry => entry.buttonType == buttonType);
        buttonText.Text = values.Text;
        infoText.Owner.ActiveSelf = values.infoTextIsActive;
        infoText.Text = $"{GainedMoves} Moves";
        commercialIcon.Owner.ActiveSelf = buttonType == ButtonType.CommercialButton;
        Show(values.openDuration == 0 ? ButtonAnimationType.None : values.buttonAnimationType, values.openDuration);
    }

    public void CloseButton() => body.Owner.ActiveSelf = false;

    // Only what is animated starts from nothing, so the button ends whole whatever the animation.
    private void Show(ButtonAnimationType animation, float duration)
    {
        var shown = body.Owner;
        shown.ActiveSelf = true;
        shown.LocalScale = animation == ButtonAnimationType.Scale ? Vector3.Zero : Vector3.One;
        body.Alpha = animation == ButtonAnimationType.Fade ? 0 : 1;
        if (animation == ButtonAnimationType.Scale)
        {
            shown.ScaleTo(1, duration).Eased(Ease.OutBounce).WhileActive(shown);
        }
        else if (animation == ButtonAnimationType.Fade)
        {
            body.FadeTo(1, duration).WhileActive(shown);
        }
    }
}
