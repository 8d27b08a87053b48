using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>A white disc. Cut in quarters and pulled apart, it makes every rounded box.</summary>
internal sealed record Disc : Sprite;

internal static class DiscPainter
{
    public static void Paint(SKCanvas canvas)
    {
        using var white = Paints.Fill(Color.White);
        canvas.DrawCircle(Art.Box / 2, Art.Box / 2, Art.Box / 2, white);
    }
}
