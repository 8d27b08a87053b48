namespace Rollhome.Engine.Rendering;

/// <summary>A glowing rim; see <see cref="SphereRenderer.Outline"/>.</summary>
public sealed class OutlineEffect : SceneComponent
{
    public Color Color { get; init; } = Color.White;

    /// <summary>The width that the designer chose, in world units.</summary>
    public float ProfileGlowWidth { get; init; } = 0.1f;

    /// <summary>The width shown now.</summary>
    public float GlowWidth { get; set; }

    public bool Highlighted { get; set; }
}
