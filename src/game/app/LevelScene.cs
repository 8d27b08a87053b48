using Rollhome.Core;

namespace Rollhome.App;

/// <summary>The board and the screens. Built afresh for every level and every restart.</summary>
internal static class LevelScene
{
    public const string Name = StructureConstants.MainSceneName;

    public static SceneObject[] Build(GameContent content)
    {
        var materials = new BoardMaterials();
        return [ScreensWiring.Build(content, materials)];
    }
}
