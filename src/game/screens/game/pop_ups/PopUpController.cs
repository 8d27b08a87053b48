using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>Shows one pop-up at a time, and locks the in-game screen meanwhile. Needs a fade panel.</summary>
public sealed class PopUpController : UIControllerBase
{
    private const float ViewDuration = 0.2f;

    /// <summary>Left empty, every view below the screen.</summary>
    public List<PopUpBase> popUpBases = [];

    public required List<PopUpParameters> popUpParameters;

    public static event Action<PopUpType, bool>? PopUpStatus;

    public GameUIController gameUIController { get; private set; } = null!;

    private FadePanelController Panel => (FadePanelController)PanelControllerBase!;

    public override void Init()
    {
        if (popUpBases.Count == 0)
        {
            popUpBases = Owner.FindAllInChildren<PopUpBase>();
        }

        gameUIController = (GameUIController)UIManager.Instance.GetUiControllerBase(GameStates.GAME)!;
        Panel.SetActive(false, instant: true);
        CloseViews();
    }

    /// <summary>Pop-ups come and go by their openers and buttons, never by the game state.</summary>
    public override void OnStateChange(GameStates gameState)
    {
    }

    public void OpenPopUp(PopUpType type, bool openInstant)
    {
        gameUIController.PanelControllerBase?.SetInteractable(false);
        Panel.SetActive(true, openInstant);
        PopUpStatus?.Invoke(type, true);
    }

    public void ClosePopUp(PopUpType type)
    {
        Panel.SetActive(false, instant: false);
        PopUpStatus?.Invoke(type, false);
        gameUIController.PanelControllerBase?.SetInteractable(true);
    }

    /// <summary>Shows the booster's video, and afterwards points at its button.</summary>
    public void OpenOnTutorial(BoosterType boosterType)
    {
        var bar = gameUIController.boosterUIController;
        var parameters = popUpParameters.First(entry => entry.isTutorialPopUP && entry.boosterType == boosterType);
        parameters.popUpModel.PopUpAction = () =>
        {
            bar.PlayerGetBoosterWithTutorial(boosterType);
            ClosePopUp(PopUpType.Tutorial);
            TutorialUIController.Instance.boosterUITutorial.PrepareBoosterTutorialPanel(bar, boosterType);
        };
        SwitchTo(PopUpType.Tutorial).Open(parameters, isCommercial: false, null, Panel.GetOpenDuration(), ViewDuration);
        OpenPopUp(PopUpType.Tutorial, openInstant: false);
    }

    /// <summary>Always fades in. Returns the action with which the caller closes the pop-up again.</summary>
    public Action OpenOnGameover(
        FailReason failReason, Action? commercialAction, Action? continueAction, bool openInstant)
    {
        var parameters = popUpParameters.First(entry => entry.isGameoverPopUP && entry.failReason == failReason);
        parameters.popUpModel.PopUpAction = commercialAction;
        var view = SwitchTo(PopUpType.GameOver);
        Action closeScreen = () => ClosePopUp(PopUpType.GameOver);
        view.Open(parameters, isCommercial: false, continueAction + closeScreen, ViewDuration, ViewDuration);
        OpenPopUp(PopUpType.GameOver, openInstant: false);
        return closeScreen + view.Close;
    }

    private void CloseViews() => popUpBases.ForEach(view => view.Close());

    // There is room for one pop-up only.
    private PopUpBase SwitchTo(PopUpType type)
    {
        CloseViews();
        return popUpBases.First(view => view.PopUpType == type);
    }
}
