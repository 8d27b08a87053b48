using Rollhome.Screens;

namespace Rollhome.App;

/// <summary>All that the level scene shows over the board. <see cref="UiLayer"/> says what covers what.</summary>
internal static class ScreensWiring
{
    public static SceneObject Build(GameContent content, BoardMaterials materials, Camera camera)
    {
        var popUps = PopUpScreen.Build(content.PopUps);
        UIControllerBase[] screens =
        [
            LoadingScreen.Curtain(),
            MenuScreen.Build(content.Levels),
            GameScreen.Build(content.Board.Boosters, popUps),
            LevelCompleteScreen.Build(content),
            GameOverScreen.Build(popUps),
            popUps,
        ];
        var alwaysOn = AlwaysOnLayer.Build(content);

        // The manager comes last: it sets up and closes the screens as it is created, and they must exist by then.
        return new SceneObject("Screens").With(
        [
            .. screens.Select(screen => screen.Owner),
            alwaysOn.Owner,
            CoinFlight.Build(camera, around: WheelPanel.CoinsPlace),
            new SceneObject("Looks").With(new ChosenLooks { catalogue = content.Shop, materials = materials }),
            new SceneObject("UI manager").With(new UIManager { uiBases = screens, alwaysOnPanelController = alwaysOn }),
        ]);
    }
}
