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

    /// <summary>Fills a shape written as SVG path data.</summary>
    public static void FillPath(this SKCanvas canvas, string data, Color color) => canvas.Draw(data, Fill(color));

    /// <summary>Draws a line written as SVG path data.</summary>
    public static void StrokePath(this SKCanvas canvas, string data, Color color, float width) =>
        canvas.Draw(data, Stroke(color, width));

    private static void Draw(this SKCanvas canvas, string data, SKPaint paint)
    {
        using (paint)
        {
            using var path = SKPath.ParseSvgPathData(data);
            canvas.DrawPath(path, paint);
        }
    }
}
