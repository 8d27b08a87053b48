/*
 * Drives the menu of a headless game started at level 3. Both tests get their game from InMenu,
 * which boots it through WindowPlay, forces the MENU state and waits for the screen to settle.
 * They then press buttons by name and read back labels, scales and the game state.
 */
using Rollhome.Screens;
using static Rollhome.Tests.Screens.WindowPlay;

namespace Rollhome.Tests.Screens;

public sealed class MenuTests
{
    [Fact]
    public void The_menu_shows_the_coming_levels_and_play_leads_back_into_the_game()
    {
        using var game = InMenu();
        var bubbles = game.Find<LevelBubblesController>().Bubbles;
        Assert.Equal(["3", "4", "5", "6"], bubbles.Select(bubble => bubble.levelText.Text));
        // The screen centre tells the two states apart: the menu covers it with UI, while play
        // leaves it free for the board.
        Assert.True(World.Ui.IsOverUi(Screen.Size / 2));

        game.Press("Play");
        Assert.Equal(GameStates.GAME, game.State);
        Assert.False(World.Ui.IsOverUi(Screen.Size / 2));
    }

    [Fact]
    public void One_footer_tab_at_a_time_is_large_and_captioned()
    {
        using var game = InMenu();
        AssertChosen("Home");
        game.Press("Looks", "Looks");
        AssertChosen("Looks");
        game.Press("Home", "Boosters");
        AssertChosen("Boosters");

        void AssertChosen(string name)
        {
            var footer = game.Find<FooterMenuController>();
            Assert.Equal([name], TextsOn(footer));
            // Single also fails when two tabs are enlarged, so this proves the previous tab has
            // shrunk back.
            Assert.Equal(name, footer.footerMenulist.Single(tab => tab.Owner.LocalScale.X > 1).Owner.Name);
        }
    }

    private static HeadlessGame InMenu()
    {
        var game = Start(level: 3);
        GameManager.Instance.SetState(GameStates.MENU);
        game.RunFor(Settle);
        return game;
    }
}
