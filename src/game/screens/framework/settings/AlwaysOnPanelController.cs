using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>The layer above the screens, shown in the states that the designer lists.</summary>
public sealed class AlwaysOnPanelController : FadePanelController
{
    public required List<GameStates> activeStates;
    public required AlwaysOnUIController alwaysOnUIController;

    public AlwaysOnUIController AlwaysOnUIController => alwaysOnUIController;

    protected override void OnEnabled() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnDisabled() => GameManager.OnGameStateChange -= OnGameStateChange;

    private void OnGameStateChange(GameStates state) => SetActive(activeStates.Contains(state), instant: false);
}

/// <summary>What the always-on layer carries.</summary>
public sealed class AlwaysOnUIController : UIControllerBase
{
    public required CurrencyCanvasManager currencyCanvasManager;
    public required SettingsController settingsController;
}
