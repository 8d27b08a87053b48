namespace Rollhome.App;

/// <summary>How the screens stack, the hindmost first. Whatever the board shows on the screen lies below them all.</summary>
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
