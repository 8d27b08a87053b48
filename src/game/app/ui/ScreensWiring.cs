using Rollhome.Screens;

namespace Rollhome.App;

/// <summary>All that the level scene shows over the board. <see cref="UiLayer"/> says what covers what.</summary>
internal static class ScreensWiring
{
    public static SceneObject Build(GameContent content, BoardMaterials materials)
    {
        UIControllerBase[] screens =
        [
            LoadingScreen.Curtain(),
            MenuScreen.Build(content.Levels),
            GameScreen.Build(content.Board.Boosters),
            LevelCompleteScreen.Build(content),
            GameOverScreen.Build(),
            PopUpScreen.Build(content.PopUps),
        ];
        var alwaysOn = AlwaysOnLayer.Build(content);

        // The manager comes last: it sets up and closes the screens as it is created, and they must exist by then.
        return new SceneObject("Screens").With(
        [
            .. screens.Select(screen => screen.Owner),
            alwaysOn.Owner,
            CoinFlight.Build(around: WheelPanel.CoinsPlace),
            new SceneObject("Looks").With(new ChosenLooks { catalogue = content.Shop, materials = materials }),
            new SceneObject("UI manager").With(new UIManager { uiBases = screens, alwaysOnPanelController = alwaysOn }),
        ]);
    }
}
