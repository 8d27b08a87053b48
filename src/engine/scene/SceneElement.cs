using System.Diagnostics.CodeAnalysis;

namespace Rollhome.Engine;

/// <summary>What a scene is made of: its objects and their components.</summary>
public abstract class SceneElement
{
    private protected SceneElement()
    {
    }

    public bool IsDestroyed { get; internal set; }
}

public static class SceneElementExtensions
{
    /// <summary>The test of presence: false for null and for anything destroyed, also behind an interface.</summary>
    public static bool Exists([NotNullWhen(true)] this object? thing) =>
        thing is not (null or SceneElement { IsDestroyed: true });

    /// <summary>
    /// Adds components and children in the order given, for wiring that reads like the tree it builds.
    /// </summary>
    public static T With<T>(this T owner, params IEnumerable<SceneElement> parts) where T : SceneObject
    {
        foreach (var part in parts)
        {
            if (part is SceneObject child)
            {
                owner.AddChild(child);
            }
            else
            {
                owner.Add((SceneComponent)part);
            }
        }

        return owner;
    }
}
