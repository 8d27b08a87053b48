/*
 * Builds the screen for a failed level and hands its parts to a GameOverUIController bound to the
 * GAMEOVER state. Build makes the button first, since it goes both into the panel's body and to
 * the controller. The button is a single object with two sets of values, one to play again and one
 * to continue, and the pop-ups are passed in because other screens share them.
 */
using Rollhome.Core;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The screen of a failed level.</summary>
internal static class GameOverScreen
{
    private const float EmojiSize = 300;
    private const float ButtonOpenTime = 0.6f;

    private static Vector2 ButtonSize => new(620, 160);

    public static GameOverUIController Build(PopUpController popUps)
    {
        var playAgain = ConfigurableButton().At(0, -260);
        var root = Layer("Game over", UiLayer.GameOver);
        var panel = root.AddFadePanel(new MainPanelController
        {
            body = Body(
                Dimmer(Theme.DeepDim),
                Picture(new Emoji(Mood.Sad), new Vector2(EmojiSize)).At(0, 330).Owner.With(new PopAndSway()),
                Label("Game over", Theme.TitleText, Color.White, 900).At(0, 80).Owner,
                Label("Every ball has a way home.", Theme.BodyText, Theme.TileTop, 900).At(0, -25).Owner,
                playAgain.Owner),
        });
        return root.Add(new GameOverUIController
        {
            state = GameStates.GAMEOVER,
            panelControllerBase = panel,
            playAgainButton = playAgain,
            popUpController = popUps,
        });
    }

    /// <summary>
    /// The ButtonUI sits one level above the body, so fading or switching off the body leaves the
    /// controller's own object alone.
    /// </summary>
    private static ButtonUI ConfigurableButton()
    {
        // The width of 620 - 240 = 380 starts the text 120 from the button's left edge, just clear
        // of the icon, which ends at 76 + 40 = 116.
        var label = Label("", Theme.ButtonText, Color.White, ButtonSize.X - 240);
        var icon = Glyph(IconShape.Play, 80, Color.White).At(Anchors.Left, 76, 0);
        // Lies 60 below the button's lower edge (140 - 160 / 2), outside the button but inside the
        // body, so it fades with it.
        var info = Label("", Theme.BodyText, Color.White, ButtonSize.X).At(0, -140);
        var button = Button("Button", ButtonSize, Theme.GreenCard, Theme.CardRadius, icon.Owner, label.Owner);
        var body = Element("Body").With(button.Owner, info.Owner).Add(new UiGroup());
        return Element("Play again").With(body.Owner).Add(new ButtonUI
        {
            body = body,
            button = button,
            buttonText = label,
            infoText = info,
            commercialIcon = icon,
            ButtonTextValues =
            [
                new ButtonValues
                {
                    // The caption comes from these entries, not from the label above. Only the
                    // commercial entry turns the info line on.
                    buttonType = ButtonType.NormalButton,
                    Text = "PLAY AGAIN",
                    buttonAnimationType = ButtonAnimationType.Scale,
                    openDuration = ButtonOpenTime,
                },
                new ButtonValues
                {
                    buttonType = ButtonType.CommercialButton,
                    Text = "CONTINUE",
                    buttonAnimationType = ButtonAnimationType.Fade,
                    infoTextIsActive = true,
                    openDuration = ButtonOpenTime,
                },
            ],
        });
    }
}
