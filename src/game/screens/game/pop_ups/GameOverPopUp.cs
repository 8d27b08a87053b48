namespace Rollhome.Screens;

/// <summary>Tells of a failure. Its main button goes on; its commercial button leaves the pop-up open.</summary>
public sealed class GameOverPopUp : PopUpBase
{
    public required UiButton commercialButton;
    public required UiText commercialButtonText;
    public required UiText headlineText;
    public required UiText descriptionText;

    public override void Open(
        PopUpParameters parameters,
        bool isCommercial,
        Action? closeButtonAction,
        float popUpOpenDuration,
        float popUpCloseDuration)
    {
        base.Open(parameters, isCommercial, closeButtonAction, popUpOpenDuration, popUpCloseDuration);
        Bind(baseButton, closeButtonAction + Close);
        Bind(commercialButton, RunAction);
        baseButtonText.Text = parameters.popUpModel.ButtonText;
        headlineText.Text = parameters.popUpModel.HeadlineText;
        descriptionText.Text = parameters.popUpModel.Description;
    }
}
