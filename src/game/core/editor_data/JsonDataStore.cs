/*
 * Reads and writes objects as JSON text, leaving the file access to ResourceDataStore. Every
 * method sends its name through GetFilePath, so a record is found under the same path by which it
 * was stored.
 */
namespace Rollhome.Core;

/// <summary>Records kept as JSON files in a subfolder of the <see cref="ResourceDataStore"/>.</summary>
public static class JsonDataStore
{
    public const string DataDirectory = "JsonData/";

    private const string Extension = ".json";

    /// <summary>
    /// A missing or empty file gives the default of T, which is null for a class.
    /// </summary>
    public static T? GetData<T>(string fileName) =>
        ResourceDataStore.GetData(GetFilePath(fileName)) is { } text ? DesignerJson.Read<T>(text) : default;

    public static void StoreData<T>(string fileName, T data) =>
        ResourceDataStore.StoreData(GetFilePath(fileName), DesignerJson.Write(data));

    public static bool Exists(string file) => ResourceDataStore.Exists(GetFilePath(file));

    public static string GetDataDirectory(string fileName) => ResourceDataStore.GetDataDirectory(GetFilePath(fileName));

    /// <summary>
    /// Both "scene" and "scene.json" lead to JsonData/scene.json. The ending is compared by exact
    /// case, so "scene.JSON" would get a second extension.
    /// </summary>
    private static string GetFilePath(string fileName) =>
        Path.Join(
            DataDirectory, fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName : fileName + Extension);
}
