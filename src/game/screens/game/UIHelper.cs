/*
 * Builds the level caption and the difficulty label from one set of constants, so that the screens
 * use the same words.
 */
using Rollhome.Puzzle;

namespace Rollhome.Screens;

public static class ProjectConstants
{
    public const string LevelText = "Level";
    public const string HardText = "Hard";
    public const string VeryHardText = "Very Hard";
    /// <summary>
    /// Reached only for a difficulty outside the three named ones, since GetDifficultyText gives
    /// null for LevelDifficulty.Normal.
    /// </summary>
    public const string NormalText = "Normal";
}

/// <summary>The wording that several screens share.</summary>
public static class UIHelper
{
    public static string GetLevelText(int level) => $"{ProjectConstants.LevelText} {level}";

    /// <summary>None for a normal level, which wears no label.</summary>
    public static string? GetDifficultyText(LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Normal => null,
        LevelDifficulty.Hard => ProjectConstants.HardText,
        LevelDifficulty.VeryHard => ProjectConstants.VeryHardText,
        _ => ProjectConstants.NormalText,
    };
}
