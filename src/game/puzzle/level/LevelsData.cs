using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>The levels in play order, and the saved number of the one to play next.</summary>
public sealed class LevelsData
{
    /// <summary>Stands for the saved level in <see cref="GetLevel"/>.</summary>
    public const int SavedLevel = -1;

    private const string LevelKey = "Level";
    private const string ChallengeKey = "ChallengeIndex";

    public string usedLevelPath = "";

    /// <summary>The level number that play goes back to after the last level. Nothing about it is random.</summary>
    public int randomStartLevel = 4;

    /// <summary>When set, it is played instead of every listed level.</summary>
    public Template<Level>? testScene;

    public required Template<Level>[] levels;

    public static int GetLevelNumber() =>
        Math.Max(1, SaveManager.Instance.GetInt(LevelKey, 1, SaveSystemType.Preferences));

    public static void IncreaseLevel(int amount)
    {
        var number = int.CreateSaturating((long)GetLevelNumber() + amount);
        SaveManager.Instance.SetInt(LevelKey, number, SaveSystemType.Preferences);
    }

    public static int GetChallengeIndex() => SaveManager.Instance.GetInt(ChallengeKey, 0, SaveSystemType.Preferences);

    /// <summary>The level at that place in the endless play order, counted from 0.</summary>
    public Template<Level> GetLevel(int levelIndex)
    {
        if (testScene != null)
        {
            return testScene;
        }

        var index = levelIndex == SavedLevel ? GetLevelNumber() - 1 : levelIndex;
        var loopStart = randomStartLevel - 1;
        var loopLength = levels.Length - loopStart;
        return levels[index < levels.Length ? index : loopStart + (index - levels.Length) % loopLength];
    }

    public int GetLevelIndex(Template<Level> level) => Array.IndexOf(levels, level);

    public Template<Level> GetLevelByIndex(int index) => levels[index];

    // Hooks for a level editor; here the list always comes ready-made from the content folder.
    public void GetLevels()
    {
    }

    public void SetAllLevels()
    {
    }
}
