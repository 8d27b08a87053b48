namespace Rollhome.App;

/// <summary>How the screens stack, the hindmost first. The board's own UI lies below them all.</summary>
public enum UiLayer
{
    Game = 10,
    Menu,
    LevelComplete,
    GameOver,

    /// <summary>The money counter, the corner buttons and their two windows.</summary>
    AlwaysOn,
    Coins,
    PopUp,
    Loading,
    Flash,
}
