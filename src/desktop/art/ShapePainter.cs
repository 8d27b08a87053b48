using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>A white disc. Cut in quarters and pulled apart, it makes every rounded box.</summary>
internal sealed record Disc : Sprite;

/// <summary>A white disc that fades towards its rim. Behind a sphere, it is that sphere's glow.</summary>
internal sealed record Halo : Sprite;

/// <summary>The shapes that the renderer itself draws with.</summary>
internal static class ShapePainter
{
    private const float Radius = Art.Box / 2;
    private const float SolidShareOfHalo = 0.86f;

    public static void PaintDisc(SKCanvas canvas)
    {
        using var white = Paints.Fill(Color.White);
        canvas.DrawCircle(Radius, Radius, Radius, white);
    }

    public static void PaintHalo(SKCanvas canvas)
    {
        SKColor[] colors = [SKColors.White, SKColors.White.WithAlpha(0)];
        using var fading = SKShader.CreateRadialGradient(
            new SKPoint(Radius, Radius), Radius, colors, [SolidShareOfHalo, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = fading };
        canvas.DrawPaint(paint);
    }
}
