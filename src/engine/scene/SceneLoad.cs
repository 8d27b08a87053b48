namespace Rollhome.Engine;

/// <summary>
/// A scene on its way in. It is built at the start of the next frame and replaces the old one once allowed.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>The <see cref="Progress"/> of a scene that is built and waits for its activation.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1 : Roots == null ? 0 : ReadyProgress;

    internal SceneObject[]? Roots { get; set; }

    /// <summary>What the builder left to be done before the scene joins, in the order it was given.</summary>
    internal Queue<Action> Preparations { get; } = [];
}
