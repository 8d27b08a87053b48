using System.Text;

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

    /// <exception cref="ContentException">The name leads out of the levels folder, or the file is refused.</exception>
    public static LevelPlan ReadLevel(ContentFolder folder, string fileName)
    {
        RequireInLevelsFolder(folder, fileName);
        return LevelFile.Parse(folder.PathOf($"levels/{fileName}"), folder.ReadText($"levels/{fileName}"));
    }

    // A name may lead into a folder within the levels folder, but never out of it.
    private static void RequireInLevelsFolder(ContentFolder folder, string fileName)
    {
        var odd = fileName.EnumerateRunes().Where(Rune.IsControl).Select(letter => (int?)letter.Value).FirstOrDefault();
        folder.Require(
            odd == null,
            ListFile,
            $"levels: \"{fileName}\" holds {Printable.CodeOf(odd ?? 0)}, which no file name may hold");
        folder.Require(
            !Path.IsPathRooted(fileName) && fileName.Split('/', '\\').All(part => part is not ("" or "." or "..")),
            ListFile,
            $"levels: \"{fileName}\" is not a file in the levels folder; name one without \"..\" or a leading \"/\"");
    }

    private static Listing ReadList(ContentFolder folder)
    {
        var list = folder.Read<Listing>(ListFile);
        folder.Require(list.Levels.Length > 0, ListFile, "levels: the list is empty");
        folder.Require(!list.Levels.Any(string.IsNullOrWhiteSpace), ListFile, "levels: an entry names no file");
        foreach (var name in list.Levels)
        {
            RequireInLevelsFolder(folder, name);
        }

        folder.Require(
            list.RandomStartLevel >= 1 && list.RandomStartLevel <= list.Levels.Length,
            ListFile,
            $"randomStartLevel: {list.RandomStartLevel} is not a level from 1 to {list.Levels.Length}");
        return list;
    }

    private sealed record Listing(int RandomStartLevel, string[] Levels);
}
