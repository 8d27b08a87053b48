namespace Rollhome.Core;

/// <summary>Text files for tools, below the folder that the tool runs in. The game itself never touches them.</summary>
public static class ResourceDataStore
{
    public const string DataDirectory = "Assets/Resources/Data/";

    public static bool Exists(string file) => File.Exists(GetFilePath(file));

    /// <summary>The file's text; none when it is missing or empty.</summary>
    public static string? GetData(string filePath) =>
        Exists(filePath) && File.ReadAllText(GetFilePath(filePath)) is { Length: > 0 } text ? text : null;

    public static void StoreData(string filePath, string data)
    {
        Directory.CreateDirectory(GetDataDirectory(filePath));
        File.WriteAllText(GetFilePath(filePath), data);
    }

    public static string GetDataDirectory(string filePath) => Path.GetDirectoryName(GetFilePath(filePath))!;

    private static string GetFilePath(string filePath) => Path.Join(DataDirectory, filePath);
}
