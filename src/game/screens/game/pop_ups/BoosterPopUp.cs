namespace Rollhome.Screens;

/// <summary>Presents a booster: picture, headline, description, a main button and perhaps a close button.</summary>
public sealed class BoosterPopUp : PopUpBase
{
    public required SceneObject buttonCommercialImage;
    public required UiButton closeButton;
    public required UiText descriptionText;
    public required UiText headlineText;

    public override void Open(
        PopUpParameters parameters,
        bool isCommercial,
        Action? closeButtonAction,
        float popUpOpenDuration,
        float popUpCloseDuration)
    {
        base.Open(parameters, isCommercial, closeButtonAction, popUpOpenDuration, popUpCloseDuration);
        closeButton.Owner.ActiveSelf = closeButtonAction != null;
        Bind(closeButton, () => Dismiss(closeButtonAction, popUpCloseDuration));
        buttonCommercialImage.ActiveSelf = isCommercial;
        ShowInFrame(descriptionText, parameters.popUpModel.Description);
        ShowInFrame(headlineText, parameters.popUpModel.HeadlineText);
        ShowInFrame(baseButtonText, parameters.popUpModel.ButtonText);
        Bind(baseButton, RunActionAndClose);
        ShowPicture();
    }

    private static void ShowInFrame(UiText label, string text)
    {
        label.Text = text;
        label.Owner.Parent!.ActiveSelf = text.Length > 0;
    }

    // The view lingers while the screen fades, but the player has given an answer.
    private void Dismiss(Action? closeButtonAction, float closeDuration)
    {
        closeButton.Clicked.Clear();
        baseButton.Clicked.Clear();
        closeButtonAction?.Invoke();
        After(closeDuration, Close);
    }
}
