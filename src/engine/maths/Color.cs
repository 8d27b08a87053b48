/*
 * Builds and combines immutable colours, from hex digits or from other colours; nothing here
 * clamps a channel.
 */
using System.Globalization;

namespace Rollhome.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Color Hex(int rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#RRGGBB".</summary>
    public static bool TryParse(string? text, out Color color)
    {
        var rgb = 0;
        // The pattern turns down null and any length but seven; the hex style allows no sign or
        // spaces.
        var isValid = text is ['#', _, _, _, _, _, _] &&
                      int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, null, out rgb);
        // After a failure rgb is 0, so the caller gets opaque black along with false.
        color = Hex(rgb);
        return isValid;
    }

    /// <summary>
    /// Alpha blends too, and t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t),
            float.Lerp(from.A, to.A, t));

    /// <summary>
    /// Alpha multiplies as well: 0.5 times 0.5 gives 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
