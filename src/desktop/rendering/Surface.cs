/*
 * Flattens a material into plain floats, leaving out its colour's alpha.
 */
namespace Rollhome.Desktop;

/// <summary>A material as the shaders read it.</summary>
internal readonly record struct Surface(Vector3 Color, float Lit, float Gloss)
{
    /// <summary>
    /// An unlit material gets gloss 0, whatever its own Gloss says.
    /// </summary>
    public Surface(Material material)
        : this(Rgb(material.Color), material.IsLit ? 1 : 0, material.IsLit ? material.Gloss : 0)
    {
    }

    public static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);
}
