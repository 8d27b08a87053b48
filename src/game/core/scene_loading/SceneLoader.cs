namespace Rollhome.Core;

/// <summary>Loads the level scene: once behind the loading bar, then afresh for every level and restart.</summary>
public sealed class SceneLoader : SingletonComponent<SceneLoader>
{
    private const int NoTestScene = -1;

    public required LoadingSceneManager loadingSceneManager;

    /// <summary>The first is the level scene.</summary>
    public required List<string> allScenes;

    private int _testSceneIndex;

    public void Init()
    {
        SetTestScene(_testSceneIndex);
        loadingSceneManager.slider.Value = 0;
    }

    public void LoadSceneFirstTime() => StartRoutine(loadingSceneManager.LoadingAsync(GetSceneName()));

    public void LoadSceneAsync() => StartRoutine(RunAsyncScene(GetSceneName()));

    public List<string> GetAllScenes() => allScenes;

    public void SetAllScenes(List<string> scenes) => allScenes = scenes;

    public int CurrentTestSceneIndex() => _testSceneIndex;

    public void SetTestScene(int? index = null) =>
        _testSceneIndex = index < allScenes.Count ? index.Value : NoTestScene;

    /// <summary>
    /// For tools: skips the bar and loads the scene named in the editor configuration, or else by index.
    /// </summary>
    public bool TryLoadTestScene()
    {
        var (sceneName, _) = EditorConfigManager.GetTestScene();
        if (string.IsNullOrWhiteSpace(sceneName))
        {
            if (_testSceneIndex < 0)
            {
                return false;
            }

            sceneName = allScenes[_testSceneIndex];
        }

        LoadSpecificScene(sceneName);
        loadingSceneManager.LoadingDone();
        return true;
    }

    private static void LoadSpecificScene(string sceneName) => World.Scene.Load(sceneName).AllowActivation = true;

    private static IEnumerable<Wait> RunAsyncScene(string sceneName)
    {
        var load = World.Scene.Load(sceneName);
        while (!load.IsDone)
        {
            yield return Wait.NextFrame;
        }
    }

    private string GetSceneName() => allScenes[0];

    private string? GetRandomScene() => allScenes.Rand();
}
