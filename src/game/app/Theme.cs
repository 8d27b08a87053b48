namespace Rollhome.App;

/// <summary>The game's colours.</summary>
public static partial class Theme
{
    public static Color BackgroundTop => Color.Hex(0xF1F4FF);
    public static Color BackgroundBottom => Color.Hex(0xD9E0FF);
    public static Color Ink => Color.Hex(0x2B2F5A);
    public static Color TileTop => Color.Hex(0xB9C2FA);
    public static Color TileSide => Color.Hex(0x6C77C9);

    // The four headings, north, east, south and west. Red and green are left for the flashes.
    public static Color Blue => Color.Hex(0x2F8CFF);
    public static Color Orange => Color.Hex(0xFF9F1C);
    public static Color Purple => Color.Hex(0x9B5DE5);
    public static Color Pink => Color.Hex(0xFF6FB5);

    public static Color Red => Color.Hex(0xF2495C);
    public static Color Green => Color.Hex(0x2ECC71);
    public static Color Yellow => Color.Hex(0xFFD23F);
    public static Color Teal => Color.Hex(0x20C5BD);
}
