/*
 * Starts the screens in a fixed order: all are initialised, then the manager subscribes to state
 * changes, then the panels get their starting look. Later changes reach each screen that still
 * exists through its OnStateChange, which shows or hides its panel.
 */
using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>Sets up the level scene's screens and passes every change of the game state on to them.</summary>
public sealed class UIManager : SingletonComponent<UIManager>
{
    /// <summary>In the order in which they are initialised and notified.</summary>
    public required UIControllerBase[] uiBases;

    public required AlwaysOnPanelController alwaysOnPanelController;

    protected override void OnCreated()
    {
        base.OnCreated();
        // A duplicate leaves here, before it could initialise the screens again or subscribe.
        if (!IsInstance)
        {
            return;
        }

        foreach (var screen in uiBases)
        {
            screen.Init();
        }

        GameManager.OnGameStateChange += OnGameStateChange;
        foreach (var screen in uiBases)
        {
            // Goes straight to the panel, so OnState does not run for the loading screen here.
            screen.PanelControllerBase?.SetActive(screen.State == GameStates.LOADING, instant: true);
        }
    }

    protected override void OnDisabled() => GameManager.OnGameStateChange -= OnGameStateChange;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameManager.OnGameStateChange -= OnGameStateChange;
    }

    /// <summary>
    /// The first match in uiBases, or null when no screen has that state.
    /// </summary>
    public UIControllerBase? GetUiControllerBase(GameStates state) =>
        Array.Find(uiBases, screen => screen.State == state);

    public AlwaysOnPanelController GetAlwaysOnPanelController() => alwaysOnPanelController;

    private void OnGameStateChange(GameStates state)
    {
        foreach (var screen in uiBases)
        {
            if (screen.Exists())
            {
                screen.OnStateChange(state);
            }
        }
    }
}
