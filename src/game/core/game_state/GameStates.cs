/*
 * Numbers the game states in an order that matters: GameManager.SetState announces those from
 * LOADING to GAMEOVER, so None raises no event.
 */
namespace Rollhome.Core;

public enum GameStates
{
    None = 0,
    LOADING = 1,
    MENU = 2,
    GAME = 3,
    LEVELCOMPLETE = 4,
    GAMEOVER = 5,
}
