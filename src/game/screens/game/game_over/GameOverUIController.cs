using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>The screen of a failed level, with the button that plays it again.</summary>
public sealed class GameOverUIController : UIControllerBase
{
    public required ButtonUI playAgainButton;
    public required PopUpController popUpController;
    public ButtonUI? continueButton;

    public override void OnState() => OpenPlayAgainButton();

    public void OpenPlayAgainButton() =>
        playAgainButton.SetButtonParameters(ButtonType.NormalButton, GameManager.Instance.LoadLevel);

    // The game shows no adverts, so none can buy a failed level back.
    public void Commercial()
    {
    }

    public void ExecuteCommercialFailReason()
    {
    }
}
