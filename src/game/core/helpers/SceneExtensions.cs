namespace Rollhome.Core;

public static class LayerExtensions
{
    public static bool LayerMaskLayerCompare(this int layer, LayerMask mask) => mask.Contains(layer);
}

public static class TransformExtensions
{
    public static List<SceneObject> GetAllChildren(this SceneObject transform) => [.. transform.Children];

    /// <summary>The children go at the end of the frame, and still count until then.</summary>
    public static void DeleteAllChildren(this SceneObject transform)
    {
        foreach (var child in transform.Children)
        {
            child.Destroy();
        }
    }
}

public static class TypeExtension
{
    /// <summary>Whether a base class below <see cref="SceneComponent"/> has that name.</summary>
    public static bool CheckIsParentWithName(this Type type, string parent) =>
        type.BaseType is { } baseType && baseType != typeof(SceneComponent) &&
        (baseType.Name == parent || baseType.CheckIsParentWithName(parent));
}
