/*
 * Draws arrows, shadows, a ripple and a lock in the square of side Art.Box, one for each call of
 * Paint. Simple marks are SVG path data passed to Stroke; the shadows, turning arrows and lock
 * have methods of their own. Apart from the lock, the marks are white and differ only in shape and
 * alpha. A mark without a case draws nothing and raises no error.
 */
using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>The marks on and under the board.</summary>
internal static class BoardPainter
{
    private const float Middle = Art.Box / 2;

    private const string Arrow = "M50 77V25M29 45L50 23L71 45";
    private const string Chevrons = "M25 47L50 23L75 47M25 76L50 52L75 76";

    public static void Paint(SKCanvas canvas, BoardMark mark)
    {
        switch (mark)
        {
            case BoardMark.Arrow:
                Stroke(canvas, Arrow, Color.White, 18);
                break;
            case BoardMark.ArrowHalo:
                Stroke(canvas, Arrow, Color.White, 29);
                break;
            case BoardMark.Chevrons:
                Stroke(canvas, Chevrons, Color.White, 14);
                break;
            case BoardMark.Ripple:
                // The circle is made of two half arcs because an SVG arc that ends where it starts
                // draws nothing. Radius 44 plus half the line gives 48.5, just inside the square.
                Stroke(canvas, "M50 6A44 44 0 0 1 50 94A44 44 0 0 1 50 6", Color.White, 9);
                break;
            case BoardMark.BallShadow:
                PaintBallShadow(canvas);
                break;
            case BoardMark.TileShadow:
                PaintTileShadow(canvas);
                break;
            case BoardMark.QuarterTurn:
                PaintTurningArrow(canvas, start: 35, sweep: 245);
                break;
            case BoardMark.HalfTurn:
                PaintTurningArrow(canvas, start: 195, sweep: 95);
                PaintTurningArrow(canvas, start: 15, sweep: 95);
                break;
            case BoardMark.Lock:
                PaintLock(canvas);
                break;
        }
    }

    private static void Stroke(SKCanvas canvas, string outline, Color color, float width)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var paint = Paints.Stroke(color, width);
        canvas.DrawPath(path, paint);
    }

    private static void PaintBallShadow(SKCanvas canvas)
    {
        // The alphas pair with the stops below: full up to 0.3 of the radius (15 units), then
        // falling to 0 at the edge. The paint fills the whole canvas, and clamping carries that
        // final 0 into the corners.
        SKColor[] fading = [.. new byte[] { 255, 215, 120, 35, 0 }.Select(SKColors.White.WithAlpha)];
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(Middle, Middle), Middle, fading, [0.3f, 0.5f, 0.7f, 0.87f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }

    private static void PaintTileShadow(SKCanvas canvas)
    {
        // The rectangle keeps 1 / TileShadowSpan of the square's side, centred. The blur is sized
        // from the margin around it, 2.6 sigmas wide, so the shadow has nearly faded out where the
        // square ends.
        const float margin = (Art.Box - Art.Box / BoardSprite.TileShadowSpan) / 2;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, margin / 2.6f);
        using var paint = Paints.Fill(Color.White);
        paint.MaskFilter = blur;
        canvas.DrawRect(new SKRect(margin, margin, Art.Box - margin, Art.Box - margin), paint);
    }

    // Clockwise around the middle, in degrees from the right.
    private static void PaintTurningArrow(SKCanvas canvas, float start, float sweep)
    {
        const float radius = 30;
        using var line = Paints.Stroke(Color.White, 13);
        using var fill = Paints.Stroke(Color.White, 6);
        // The head sits at the right of the circle and points down, which is clockwise there.
        // Turning it by start + sweep brings it to the arc's end: 35 + 245 puts it at 280 degrees,
        // near the top.
        using var head = SKPath.ParseSvgPathData("M65 50L93 52L77 70Z");
        fill.Style = SKPaintStyle.StrokeAndFill;
        var circle = SKRect.Create(Middle - radius, Middle - radius, 2 * radius, 2 * radius);
        canvas.DrawArc(circle, start, sweep, false, line);
        // HalfTurn calls this method twice, so the turn has to be undone or the second arrow would
        // start from the first one's angle.
        canvas.Save();
        canvas.RotateDegrees(start + sweep, Middle, Middle);
        canvas.DrawPath(head, fill);
        canvas.Restore();
    }

    private static void PaintLock(SKCanvas canvas)
    {
        const string shackle = "M33 46V33A17 17 0 0 1 67 33V46";
        var body = new SKRect(20, 43, 80, 89);
        using var edge = Paints.Stroke(Theme.Ink, 10);
        using var gold = Paints.Fill(Theme.Gold);
        // Order makes the outline: steel 9 wide over ink 19 wide leaves 5 of ink on each side. The
        // gold body likewise covers the inner half of its 10 wide edge, and hides the shackle's
        // ends.
        Stroke(canvas, shackle, Theme.Ink, 19);
        Stroke(canvas, shackle, Theme.Steel, 9);
        canvas.DrawRoundRect(body, 10, 10, edge);
        canvas.DrawRoundRect(body, 10, 10, gold);
        Stroke(canvas, "M50 60V72", Theme.Ink, 10);
    }
}
