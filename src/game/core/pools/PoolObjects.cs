namespace Rollhome.Core;

/// <summary>One pool to build; the template's root carries the member component.</summary>
public sealed class SimplePoolObjects(Template template)
{
    public int maxNumberOfObjects = 999;
    public int initSpawnCount;
    public Template templateObject = template;
}

/// <summary>A group of pools of one class, one for each key.</summary>
public sealed class TypedPoolObjects(SimplePoolObjects first)
{
    /// <summary>The full name of the pooled class.</summary>
    public required string typeOfSourceObject;

    /// <summary>Lends its name to the group's holder.</summary>
    public required SceneObject sourceObject;

    public List<SimplePoolObjects> typedObjects = [first];
}
