/*
 * Paints reward pictures inside the Art.Box square, each public method on its own and without
 * shared state. For the dial, Paint chooses the borders, Zone outlines one ring segment as an SVG
 * path, and At turns angles into points. Shapes overlap, so the order of drawing decides what
 * stays visible.
 */
using Rollhome.Screens;
using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>The wheel's dial and needle, the rays behind a prize, and the pointer arrow.</summary>
internal static class RewardPainter
{
    private const float Middle = Art.Box / 2;
    private const float Up = -90;
    private const float RimWidth = 1.3f;
    private const int Rays = 12;

    public static void Paint(SKCanvas canvas, Dial dial)
    {
        const float End = WheelController.DialAngle;
        // Six borders make five zones, zone i running from border i to i + 1, so they must rise.
        float[] borders = [-End, -dial.OuterAngle, -dial.InnerAngle, dial.InnerAngle, dial.OuterAngle, End];
        Color[] colors = [Theme.Blue, Theme.Purple, Theme.Orange, Theme.Purple, Theme.Blue];
        foreach (var (index, color) in colors.Index())
        {
            var zone = Zone(borders[index], borders[index + 1]);
            canvas.FillPath(zone, color);
            canvas.StrokePath(zone, Color.White, RimWidth);
        }
    }

    public static void PaintNeedle(SKCanvas canvas)
    {
        const string Needle = "M44.5 50 L48.8 3 Q50 0.5 51.2 3 L55.5 50 Z";
        canvas.StrokePath(Needle, Theme.Ink, 1.6f);
        canvas.FillPath(Needle, Color.White);
    }

    public static void PaintHub(SKCanvas canvas)
    {
        using var white = Paints.Fill(Color.White);
        using var orange = Paints.Fill(Theme.Orange);
        canvas.DrawCircle(Middle, Middle, 9.5f, white);
        canvas.DrawCircle(Middle, Middle, 4.2f, orange);
    }

    public static void PaintSunburst(SKCanvas canvas)
    {
        using var fade = SKShader.CreateRadialGradient(
            new SKPoint(Middle, Middle), Middle, [SKColors.White, SKColors.White.WithAlpha(0)], [0.45f, 1],
            SKShaderTileMode.Clamp);
        using var paint = Paints.Fill(Color.White);
        paint.Shader = fade;
        for (var ray = 0; ray < Rays; ray++)
        {
            // With 12 rays, one starts every 30 degrees and covers 15, leaving equal gaps.
            canvas.DrawArc(SKRect.Create(Art.Box, Art.Box), ray * 360f / Rays, 180f / Rays, useCenter: true, paint);
        }
    }

    public static void PaintPointerArrow(SKCanvas canvas)
    {
        const string Arrow = "M36 10 H64 V48 H84 L50 90 L16 48 H36 Z";
        // Widest first, so that 9 units of white lie under 3.5 of green on each side.
        canvas.StrokePath(Arrow, Color.White, 18);
        canvas.StrokePath(Arrow, Theme.Green, 7);
        canvas.FillPath(Arrow, Theme.Green);
    }

    private static string Zone(float from, float to)
    {
        // Pulled in so that the rim, stroked half outside the edge, is not cut off.
        const float Outer = Middle - RimWidth;
        const float Inner = Middle * Dial.Hollow;
        // Both large-arc flags are 0, so a zone must span under 180 degrees.
        return $"M{At(from, Outer)} A{Outer} {Outer} 0 0 1 {At(to, Outer)} " +
               $"L{At(to, Inner)} A{Inner} {Inner} 0 0 0 {At(from, Inner)} Z";
    }

    private static string At(float angle, float radius)
    {
        // Angle 0 is straight up and 90 is right, as y grows downwards.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Up + angle));
        return $"{Middle + cos * radius} {Middle + sin * radius}";
    }
}
