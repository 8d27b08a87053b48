/*
 * Supplies compile-time constants for names and paths; the second class repeats values of the
 * first, so those are changed in one place.
 */
namespace Rollhome.Core;

public static class StructureConstants
{
    /// <summary>
    /// Doubles as a key in SaveManager's range table, matched whole, which keeps the stored number
    /// at 0 or more.
    /// </summary>
    public const string LevelRewardLastItem = "LevelRewardLastItem";
    public const string LevelRewardLastPercentValue = "LevelRewardLastPercentValue";
    public const string MainSceneName = "Main";
    public const string MainScenePath = "src/game/app/LevelScene.cs";

    public static class TemplateCustomData
    {
        public const string EditorConfigFilePath = "TemplateCustomData/EditorConfig.json";
    }
}

public static class UtilitiesConstants
{
    public const string MainSceneName = StructureConstants.MainSceneName;
    public const string MainScenePath = StructureConstants.MainScenePath;
    public const string EditorConfigFilePath = StructureConstants.TemplateCustomData.EditorConfigFilePath;
}
