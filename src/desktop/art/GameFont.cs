using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>The one typeface of the game.</summary>
internal static class GameFont
{
    /// <summary>The height of a capital or a digit, as a share of the font size.</summary>
    public const float CapHeight = 0.714f;

    private static readonly SKTypeface _typeface = SKTypeface.FromStream(Embedded.Open("font.ttf"));

    /// <summary>Unhinted, so that text has the same shape at every window size. The caller disposes of it.</summary>
    public static SKFont OfSize(float size) => new(_typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    /// <summary>Takes the time that the first text would, on whichever thread calls it.</summary>
    public static void Preload()
    {
        using var bitmap = new SKBitmap(1, 1);
        using var canvas = new SKCanvas(bitmap);
        using var font = OfSize(12);
        using var paint = Paints.Fill(Color.White);
        canvas.DrawText(GameWiring.Title, 0, 0, SKTextAlign.Center, font, paint);
    }
}
