namespace Rollhome.Engine.Rendering;

/// <summary>Markings on a sphere, fixed to its own axes so that they show it roll.</summary>
public enum SurfacePattern
{
    None,
    Dots,
    Stripes,
    Quarters,
}

/// <summary>How a surface looks. Renderers share it, so a change shows on all of them.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The strength of the highlight, from 0 for matt to 1.</summary>
    public float Gloss { get; set; }

    /// <summary>
    /// When false, the colour is shown as it is. Lit, a face that looks straight up shows it as it is too.
    /// </summary>
    public bool IsLit { get; init; } = true;

    public SurfacePattern Pattern { get; set; }
    public Color PatternColor { get; set; } = Color.White;

    /// <summary>A copy to change without touching the others that use this one.</summary>
    public Material Copy() => (Material)MemberwiseClone();
}
