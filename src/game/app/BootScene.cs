using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>The loading screen, and the managers that stay for the whole run.</summary>
internal static class BootScene
{
    public static SceneObject[] Build()
    {
        var loading = LoadingScreen.Title();
        var loader = new SceneLoader { loadingSceneManager = loading, allScenes = [LevelScene.Name] };
        return
        [
            // The save gateway comes first: the sound manager reads its setting as it is created.
            Kept("Save", new SaveManager(), new CurrencyManager()),
            Kept("Sound", new AudioManager(), new VibrationManager()),
            Kept("Pools", new PoolsManager { simplePoolObjects = [CoinFlight.Pool()] }),
            Kept("Game", new GameManager(), loader, new StaticStateReset()),
            Kept("Analytics", new AnalyticsEventManager(), new AdManager()),
            FlashCover.Build().With(new DoNotDestroyThat()),
            loading.Owner,
        ];
    }

    private static SceneObject Kept(string name, params SceneElement[] parts) =>
        new SceneObject(name).With([new DoNotDestroyThat(), .. parts]);

    /// <summary>
    /// Clears the static values that no component owns, so that the next game in this process starts clean.
    /// </summary>
    private sealed class StaticStateReset : SceneComponent
    {
        protected override void OnDestroyed() => LoadingSceneManager.IsPublisherInitialized = false;
    }
}
