using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>Smooth-edged paints in the game's colours. The caller disposes of them.</summary>
internal static class Paints
{
    public static SKColor ToSkia(this Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    public static SKPaint Fill(Color color) => new() { Color = color.ToSkia(), IsAntialias = true };

    /// <summary>A line with round ends and corners.</summary>
    public static SKPaint Stroke(Color color, float width) => new()
    {
        Color = color.ToSkia(),
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
