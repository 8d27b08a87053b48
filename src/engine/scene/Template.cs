namespace Rollhome.Engine;

/// <summary>
/// A recipe for a tree of objects. Each copy is built afresh, so its references point into the copy itself.
/// </summary>
/// <param name="build">Builds the dormant tree and returns its root.</param>
public class Template(Func<SceneObject> build)
{
    /// <summary>A copy that never joins the scene, to read designer values from. Built when first asked for.</summary>
    public SceneObject Prototype => field ??= build();

    /// <summary>Builds a copy and puts it into the scene, which runs its creation hooks.</summary>
    public SceneObject CreateObject(SceneObject? parent = null) =>
        parent == null ? World.Scene.Add(build()) : parent.AddChild(build());
}

/// <summary>A template known by the component on its root.</summary>
public sealed class Template<T>(Func<SceneObject> build) : Template(build) where T : class
{
    /// <summary>The component on the <see cref="Template.Prototype"/>.</summary>
    public T Sample => Prototype.Require<T>();

    /// <inheritdoc cref="Template.CreateObject"/>
    public T Create(SceneObject? parent = null) => CreateObject(parent).Require<T>();
}
