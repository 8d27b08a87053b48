using Rollhome.Core;

namespace Rollhome.App;

/// <summary>The board and the screens. Built afresh for every level and every restart.</summary>
internal static class LevelScene
{
    public const string Name = StructureConstants.MainSceneName;

    public static SceneObject[] Build(GameContent content)
    {
        var materials = new BoardMaterials();
        var camera = CameraWiring.MainCamera();

        // Each is looked for by the next as that is created: the camera by the hub, and the hub by the screens.
        return
        [
            camera,
            HubWiring.Build(content, materials),
            ScreensWiring.Build(content, materials, camera.Require<Camera>()),
            Hands.Cursor(),
        ];
    }
}
