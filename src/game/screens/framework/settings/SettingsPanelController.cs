using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>The settings window, with the button that opens and closes it.</summary>
public sealed class SettingsPanelController : FadePanelController
{
    public required ButtonController settingsPanelToggleButtonController;
    public required UiButton closeButton;

    /// <summary>The button is shown or hidden on entering GAME, by whether this holds GAME.</summary>
    public required List<GameStates> settingsToggleButtonActiveStates;

    private bool _isPanelOpen;

    protected override void OnEnabled() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnStarted()
    {
        SetActive(false, instant: true);
        closeButton.Clicked.Add(Dismiss);
        settingsPanelToggleButtonController.Button.Clicked.Add(() => SetOpen(!_isPanelOpen));
    }

    protected override void OnDisabled() => GameManager.OnGameStateChange -= OnGameStateChange;

    /// <summary>Closes the window so that the next press of its button opens it.</summary>
    public void Dismiss() => SetOpen(false);

    private void SetOpen(bool isOpen)
    {
        SetActive(isOpen, instant: false);
        _isPanelOpen = isOpen;
    }

    private void OnGameStateChange(GameStates state)
    {
        if (state == GameStates.GAME)
        {
            var isShown = settingsToggleButtonActiveStates.Contains(state);
            settingsPanelToggleButtonController.ButtonSetActive(isShown, instant: false);
        }
    }
}
