namespace Rollhome.Engine.Rendering;

/// <summary>Something drawn in the 3-D world while it is enabled.</summary>
public abstract class Renderer : SceneComponent
{
    private protected Renderer()
    {
    }

    internal int StageIndex { get; set; }

    protected override void OnEnabled() => World.Stage.Add(this);

    protected override void OnDisabled() => World.Stage.Remove(this);
}

/// <summary>An opaque body.</summary>
public abstract class SolidRenderer : Renderer
{
    private protected SolidRenderer(Material[] materials) => Materials = materials;

    /// <summary>One for each part of the shape; the entries may be replaced.</summary>
    public Material[] Materials { get; }

    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }
}

public sealed class MeshRenderer(Mesh mesh, params Material[] materials) : SolidRenderer([.. materials])
{
    public Mesh Mesh => mesh;
}

/// <summary>A perfect sphere, as wide as its object's X scale.</summary>
public sealed class SphereRenderer(Material material) : SolidRenderer([material])
{
    /// <summary>A rim of light around the sphere.</summary>
    public OutlineEffect? Outline { get; init; }
}

/// <summary>
/// Something flat and see-through in its object's XY plane, read by a viewer who looks along the object's forward.
/// It is drawn after the solids and hidden by those in front of it.
/// </summary>
public abstract class FlatRenderer : Renderer
{
    private protected FlatRenderer()
    {
    }

    /// <summary>A higher order is drawn over a lower one.</summary>
    public int Order { get; init; }
}

public sealed class SpriteRenderer(Sprite sprite) : FlatRenderer
{
    public Sprite Sprite { get; set; } = sprite;
    public Vector2 Size { get; init; } = Vector2.One;
    public bool FlipX { get; set; }

    /// <summary>Its colour tints the picture.</summary>
    public Material? Material { get; set; }
}

/// <summary>One centred line of text.</summary>
public sealed class WorldText : FlatRenderer
{
    public string Text { get; set; } = "";

    /// <summary>
    /// The texts that it may show later, such as the counts below the one shown. They are painted with the first,
    /// so that changing to one of them in the middle of play costs nothing.
    /// </summary>
    public IReadOnlyList<string> LaterTexts { get; set; } = [];

    /// <summary>The height of the font in world units.</summary>
    public float FontSize { get; init; } = 0.5f;

    public Color Color { get; set; } = Color.White;
}
