namespace Rollhome.Engine;

/// <summary>
/// A recipe for a tree of objects. Each copy is built afresh, so its references point into the copy itself.
/// </summary>
/// <param name="build">Builds the dormant tree and returns its root.</param>
public class Template(Func<SceneObject> build)
{
    private SceneObject? _ahead;

    /// <summary>A copy that never joins the scene, to read designer values from. Built when first asked for.</summary>
    public SceneObject Prototype => field ??= build();

    /// <summary>
    /// Builds the next copy now, dormant, so that <see cref="CreateObject"/> has only to place it: for a copy that
    /// is wanted in a frame with much else to do.
    /// </summary>
    public void BuildAhead() => _ahead ??= build();

    /// <summary>Builds a copy, or takes the one built ahead, and puts it into the scene, which runs its hooks.</summary>
    public SceneObject CreateObject(SceneObject? parent = null)
    {
        var copy = _ahead ?? build();
        _ahead = null;
        return parent == null ? World.Scene.Add(copy) : parent.AddChild(copy);
    }
}

/// <summary>A template known by the component on its root.</summary>
public sealed class Template<T>(Func<SceneObject> build) : Template(build) where T : class
{
    /// <summary>The component on the <see cref="Template.Prototype"/>.</summary>
    public T Sample => Prototype.Require<T>();

    /// <inheritdoc cref="Template.CreateObject"/>
    public T Create(SceneObject? parent = null) => CreateObject(parent).Require<T>();
}
