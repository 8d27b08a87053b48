using Rollhome.Core;
using Rollhome.Screens;
using static Rollhome.App.Widgets;

namespace Rollhome.App;

/// <summary>The praise after a level, and under it the chain of panels: the reward bar, then the wheel.</summary>
internal static class LevelCompleteScreen
{
    public const float PanelOpenTime = 0.4f;

    /// <summary>Longer than a double click, whose second half must not land on the next panel's button.</summary>
    public const float PanelCloseTime = 0.3f;

    /// <summary>From the middle of the screen to the middle of every panel.</summary>
    public const float PanelY = -220;

    /// <summary>Every panel has its button here, so that the pointer can stay where it is.</summary>
    public const float ButtonY = -380;

    private const float EmojiSize = 230;

    public static Vector2 ButtonSize => new(600, 150);

    public static LevelCompleteUIController Build(GameContent content)
    {
        List<SceneObject> emojis =
        [
            .. new[] { Mood.Smile, Mood.Grin, Mood.Wink, Mood.Cool, Mood.StarStruck }
                .Select(mood => Picture(new Emoji(mood), new Vector2(EmojiSize)).Owner.With(new PopAndSway())),
        ];

        var root = Layer("Level complete", UiLayer.LevelComplete);
        var panel = root.AddFadePanel(new MainPanelController
        {
            body = Body(
                Dimmer(Theme.DeepDim),
                Element("Emojis").At(0, 530).With(emojis),
                Label("Level complete", Theme.TitleText, Color.White, 900).At(0, 330).Owner),
        });

        // The chain sits beside the body, not in it: it has to be listening when the level ends.
        return root.With(Chain(content)).Add(new LevelCompleteUIController
        {
            state = GameStates.LEVELCOMPLETE,
            panelControllerBase = panel,
            EmojiList = emojis,
        });
    }

    private static UiRect Chain(GameContent content) => Element("Chain").At(0, PanelY).With(
        new LevelCompleteStateController
        {
            levelCompleteStates = [LevelCompleteState.Reward, LevelCompleteState.MoneyCollect],
        },
        RewardPanel.Build(content).Owner,
        WheelPanel.Build(content.Rewards.Coins).Owner,
        PlainPanel().Owner,
        RewardButtonPanel().Owner);

    // This panel and the next are spares, for a chain that lists their entries.
    private static EmptyLevelCompleteState PlainPanel()
    {
        var next = TextButton("Next", "NEXT", ButtonSize, Theme.GreenCard, Theme.HeadingText).At(0, ButtonY);
        var body = Element("Body").With(Prize(IconShape.Check, Theme.GreenCard), next.Owner);
        return Element("Plain panel").With(body).Add(new EmptyLevelCompleteState
        {
            state = LevelCompleteState.Empty,
            body = body,
            Button = next,
            openTime = PanelOpenTime,
            closeTime = PanelCloseTime,
        });
    }

    private static RewardLevelComplateState RewardButtonPanel()
    {
        var collect = TextButton("Collect", "COLLECT", ButtonSize, Theme.OrangeCard, Theme.HeadingText).At(0, ButtonY);
        var body = Element("Body").With(Prize(IconShape.Gift, Theme.PurpleCard), collect.Owner);
        return Element("Reward button panel").With(body).Add(new RewardLevelComplateState
        {
            state = LevelCompleteState.None,
            body = body,
            Button = collect,
            openTime = PanelOpenTime,
            closeTime = PanelCloseTime,
        });
    }

    private static UiRect Prize(IconShape icon, CardStyle style) =>
        Medal(icon, style, 320, Color.White.WithAlpha(0.25f)).At(0, 100);
}
