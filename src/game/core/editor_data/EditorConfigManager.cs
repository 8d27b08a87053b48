/*
 * Stores the name and path of a test scene as one JSON record through JsonDataStore. Setting and
 * clearing both go through StoreTestScene, which reads the record, changes it and writes it back.
 */
namespace Rollhome.Core;

/// <summary>
/// Null in both fields means that no test scene is chosen.
/// </summary>
public sealed class EditorConfigData
{
    public string? testSceneName;
    public string? testScenePath;
}

/// <summary>Remembers the scene that <see cref="SceneLoader.TryLoadTestScene"/> opens.</summary>
public static class EditorConfigManager
{
    private const string FileName = StructureConstants.TemplateCustomData.EditorConfigFilePath;

    public static void SetTestScene(string sceneName, string scenePath)
    {
        Log.Info($"Setting test scene to {sceneName}");
        StoreTestScene(sceneName, scenePath);
    }

    /// <summary>
    /// A missing record gives the same pair of nulls as a cleared one, so callers have one case to
    /// test.
    /// </summary>
    public static (string? Name, string? Path) GetTestScene() =>
        GetConfig() is { } config ? (config.testSceneName, config.testScenePath) : (null, null);

    /// <summary>
    /// Writes nulls into the record; the file itself stays.
    /// </summary>
    public static void ClearTestScene() => StoreTestScene(null, null);

    private static void StoreTestScene(string? sceneName, string? scenePath)
    {
        // Starts from the stored record, so a field added to it later would survive a change of
        // scene.
        var config = GetConfig() ?? new EditorConfigData();
        (config.testSceneName, config.testScenePath) = (sceneName, scenePath);
        SetConfig(config);
    }

    private static EditorConfigData? GetConfig() => JsonDataStore.GetData<EditorConfigData>(FileName);

    private static void SetConfig(EditorConfigData data) => JsonDataStore.StoreData(FileName, data);
}
