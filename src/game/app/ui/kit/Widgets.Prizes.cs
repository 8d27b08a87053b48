namespace Rollhome.App;

internal static partial class Widgets
{
    private const float RaysReach = 2;

    /// <summary>Slowly turning rays, to go behind something precious.</summary>
    public static UiRect Rays(float size, Color color) =>
        Element("Rays", new Vector2(size)).With(new UiImage { Sprite = new Sunburst(), Color = color }, new SlowSpin());

    /// <summary>An icon on a coloured disc in front of rays.</summary>
    public static UiRect Medal(IconShape icon, CardStyle style, float size, Color rays) => Element("Medal").With(
        Rays(size * RaysReach, rays),
        Card("Disc", new Vector2(size), style, Round).With(Glyph(icon, size * IconShare, style.Content).Owner));
}
