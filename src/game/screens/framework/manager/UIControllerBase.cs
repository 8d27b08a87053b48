using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>A screen: it shows its panel while the game is in its state.</summary>
public abstract class UIControllerBase : SceneComponent
{
    public GameStates state;
    public PanelControllerBase? panelControllerBase;

    public GameStates State => state;
    public PanelControllerBase? PanelControllerBase => panelControllerBase;

    public virtual void OnStateChange(GameStates gameState)
    {
        panelControllerBase?.SetActive(gameState == state, instant: false);
        if (gameState == state)
        {
            OnState();
        }
    }

    /// <summary>Once, when the UI manager is created.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Each time the screen's state is entered.</summary>
    public virtual void OnState()
    {
    }
}

public sealed class MenuUIController : UIControllerBase;

public sealed class LoadingUIController : UIControllerBase;

/// <summary>Marks the place of a failure display. It is not a screen.</summary>
public sealed class FailUIController : SceneComponent;
