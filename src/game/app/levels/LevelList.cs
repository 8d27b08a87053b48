namespace Rollhome.App;

/// <summary>The levels in play order.</summary>
/// <param name="Plans">The first is level 1.</param>
/// <param name="RandomStartLevel">The number of the level that follows the last one.</param>
public sealed record LevelList(IReadOnlyList<LevelPlan> Plans, int RandomStartLevel = 1)
{
    private const string ListFile = "levels/list.json";

    /// <exception cref="ContentException">The list or one of its levels is missing or malformed.</exception>
    public static LevelList Load(ContentFolder folder)
    {
        var list = ReadList(folder);
        return new LevelList(Array.ConvertAll(list.Levels, name => ReadLevel(folder, name)), list.RandomStartLevel);
    }

    /// <summary>The file names of the levels, for reading them one by one.</summary>
    public static string[] FileNames(ContentFolder folder) => ReadList(folder).Levels;

    public static LevelPlan ReadLevel(ContentFolder folder, string fileName) =>
        LevelFile.Parse(folder.PathOf($"levels/{fileName}"), folder.ReadText($"levels/{fileName}"));

    private static Listing ReadList(ContentFolder folder)
    {
        var list = folder.Read<Listing>(ListFile);
        folder.Require(list.Levels.Length > 0, ListFile, "levels: the list is empty");
        folder.Require(!list.Levels.Any(string.IsNullOrWhiteSpace), ListFile, "levels: an entry names no file");
        folder.Require(
            list.RandomStartLevel >= 1 && list.RandomStartLevel <= list.Levels.Length,
            ListFile,
            $"randomStartLevel: {list.RandomStartLevel} is not a level from 1 to {list.Levels.Length}");
        return list;
    }

    private sealed record Listing(int RandomStartLevel, string[] Levels);
}
