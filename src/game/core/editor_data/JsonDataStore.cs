using System.Text.Json;

namespace Rollhome.Core;

/// <summary>Records kept as JSON files in a subfolder of the <see cref="ResourceDataStore"/>.</summary>
public static class JsonDataStore
{
    public const string DataDirectory = "JsonData/";

    private const string Extension = ".json";
    private static readonly JsonSerializerOptions _format = new() { IncludeFields = true };

    public static T? GetData<T>(string fileName) =>
        ResourceDataStore.GetData(GetFilePath(fileName)) is { } text ? JsonSerializer.Deserialize<T>(text, _format) : default;

    public static void StoreData<T>(string fileName, T data) =>
        ResourceDataStore.StoreData(GetFilePath(fileName), JsonSerializer.Serialize(data, _format));

    public static bool Exists(string file) => ResourceDataStore.Exists(GetFilePath(file));

    public static string GetDataDirectory(string fileName) => ResourceDataStore.GetDataDirectory(GetFilePath(fileName));

    private static string GetFilePath(string fileName) =>
        Path.Join(DataDirectory, fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName : fileName + Extension);
}
