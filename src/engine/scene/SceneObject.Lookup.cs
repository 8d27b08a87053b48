/*
 * Searches the object tree for components by type, skipping destroyed ones but not disabled ones.
 * Single lookups stop at the first match, going up through the parents or depth first through the
 * children. The Require forms turn a miss into an exception, while the Find forms return the
 * default of T.
 */
namespace Rollhome.Engine;

// Lookups go by class or interface, in hierarchy order, and start with the object itself.
public partial class SceneObject
{
    public T? Find<T>()
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return default;
    }

    /// <summary>Like <see cref="Find{T}"/>, for a component that the wiring has to supply.</summary>
    public T Require<T>() => Find<T>() ?? throw Missing<T>();

    public T? FindInParents<T>() => Find<T>() ?? (Parent == null ? default : Parent.FindInParents<T>());

    public T? FindInChildren<T>(bool includeInactive = false)
    {
        if (Find<T>() is { } own)
        {
            return own;
        }

        // A match deep under the first child wins over one on the second child itself. Only
        // children are tested for ActiveSelf, so the object the search starts from is looked at
        // even when switched off.
        foreach (var child in _children)
        {
            if ((includeInactive || child.ActiveSelf) && child.FindInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return default;
    }

    public T RequireInChildren<T>(bool includeInactive = false) =>
        FindInChildren<T>(includeInactive) ?? throw Missing<T>();

    public List<T> FindAllInChildren<T>(bool includeInactive = false)
    {
        var found = new List<T>();
        Gather(found, includeInactive);
        return found;
    }

    /// <summary>
    /// True for the object itself too, which lets SetParent refuse both the object and its
    /// descendants as a new parent.
    /// </summary>
    public bool IsAtOrBelow(SceneObject ancestor) => this == ancestor || (Parent?.IsAtOrBelow(ancestor) ?? false);

    private void Gather<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
            {
                child.Gather(found, includeInactive);
            }
        }
    }

    private InvalidOperationException Missing<T>() => new($"'{Name}' has no {typeof(T).Name}.");
}
