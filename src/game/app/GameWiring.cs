namespace Rollhome.App;

/// <summary>Starts the game in the current world. The window, the tests and the tools all come in here.</summary>
public static class GameWiring
{
    public const string Title = "Rollhome";

    public static void Boot(GameContent content)
    {
        World.Scene.Register(LevelScene.Name, () => LevelScene.Build(content));
        foreach (var root in BootScene.Build())
        {
            World.Scene.Add(root);
        }
    }
}
