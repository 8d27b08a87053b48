using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>The game in one picture: a ball with its arrow, on a tile.</summary>
internal static class WindowIcon
{
    private const int Pixels = 128;

    /// <summary>Red, green, blue and straight alpha, a byte each.</summary>
    public static SKBitmap Paint()
    {
        var bitmap = new SKBitmap(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        using var side = Paints.Fill(Theme.TileSide);
        using var top = Paints.Fill(Theme.TileTop);
        using var shadow = Paints.Fill(Theme.TileSide.WithAlpha(0.5f));
        using var ball = Paints.Fill(Color.White);
        using var arrow = Paints.Stroke(Theme.Blue, 9);
        canvas.Clear();
        canvas.Scale(Pixels / Art.Box);
        canvas.DrawRoundRect(3, 3, 94, 94, 20, 20, side);
        canvas.DrawRoundRect(3, 3, 94, 85, 20, 20, top);
        canvas.DrawCircle(53, 49, 33, shadow);
        canvas.DrawCircle(50, 44, 33, ball);
        canvas.DrawLine(50, 62, 50, 27, arrow);
        canvas.DrawLine(35, 42, 50, 27, arrow);
        canvas.DrawLine(65, 42, 50, 27, arrow);
        return bitmap;
    }
}
