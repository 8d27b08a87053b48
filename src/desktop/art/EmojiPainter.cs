/*
 * Draws a round yellow face whose eyes and mouth depend on the emoji's mood. Paint lays down the
 * head first, since it would cover the features, and then adds eyes and mouth from the helpers and
 * the path constants. The ink and line paints are made once in Paint and lent to the helpers,
 * which must not dispose of them. A mood without a case leaves a bare head.
 */
using SkiaSharp;

namespace Rollhome.Desktop;

internal static class EmojiPainter
{
    private const float LeftEye = 34;
    private const float RightEye = 66;
    private const float EyeY = 39;
    private const float LineWidth = 5.5f;

    private const string Smile = "M26 61 Q50 88 74 61";
    private const string Smirk = "M31 68 Q54 84 72 63";
    private const string Frown = "M34 75 Q50 60 66 75";
    private const string OpenMouth = "M27 56 H73 Q76 56 75.5 59 C72 90 28 90 24.5 59 Q24 56 27 56 Z";
    private const string Tear = "M72 50 C80 61 79 68 72 68 C65 68 64 61 72 50 Z";
    private const string Shades = "M12 30 H88 V36 H85 C85 60 56 60 54 38 H46 C44 60 15 60 15 36 H12 Z";

    public static void Paint(SKCanvas canvas, Emoji emoji)
    {
        PaintHead(canvas);
        using var ink = Paints.Fill(Theme.Ink);
        using var line = Paints.Stroke(Theme.Ink, LineWidth);
        switch (emoji.Mood)
        {
            case Mood.Smile:
                OpenEye(canvas, LeftEye, ink);
                OpenEye(canvas, RightEye, ink);
                canvas.StrokePath(Smile, Theme.Ink, LineWidth);
                break;
            case Mood.Grin:
                ShutEye(canvas, LeftEye, line);
                ShutEye(canvas, RightEye, line);
                PaintLaugh(canvas, ink);
                break;
            case Mood.Wink:
                OpenEye(canvas, LeftEye, ink);
                ShutEye(canvas, RightEye, line);
                canvas.StrokePath(Smile, Theme.Ink, LineWidth);
                break;
            case Mood.Cool:
                // The lenses cover the place of the eyes, so no eyes are drawn under them.
                canvas.FillPath(Shades, Theme.Ink);
                canvas.StrokePath(Smirk, Theme.Ink, LineWidth);
                break;
            case Mood.StarStruck:
                // Stars are wider than plain eyes, so they move 2 units outwards, to 32 and 68, to
                // keep a gap between them.
                StarEye(canvas, LeftEye - 2);
                StarEye(canvas, RightEye + 2);
                PaintLaugh(canvas, ink);
                break;
            case Mood.Sad:
                OpenEye(canvas, LeftEye, ink);
                OpenEye(canvas, RightEye, ink);
                canvas.StrokePath(Frown, Theme.Ink, LineWidth);
                // The tear starts at y 50, just under the right eye, whose lower edge is at 47.5.
                canvas.FillPath(Tear, Theme.Blue);
                break;
        }
    }

    private static void PaintHead(SKCanvas canvas)
    {
        using var shade = Paints.Fill(Color.Lerp(Theme.Yellow, Theme.Orange, 0.6f));
        using var skin = Paints.Fill(Theme.Yellow);
        using var blush = Paints.Fill(Theme.Orange.WithAlpha(0.4f));
        // The shade spans y 1 to 99 and the skin y 1 to 94. They meet at the top, and a darker rim
        // 5 units thick is left at the bottom.
        canvas.DrawCircle(50, 50, 49, shade);
        canvas.DrawOval(50, 47.5f, 47.5f, 46.5f, skin);
        canvas.DrawOval(17, 56, 7, 5, blush);
        canvas.DrawOval(83, 56, 7, 5, blush);
    }

    private static void OpenEye(SKCanvas canvas, float x, SKPaint ink) => canvas.DrawOval(x, EyeY, 5.5f, 8.5f, ink);

    /// <summary>
    /// Angles run clockwise from the right, so 190 to 350 passes over the top and gives an arch, 10
    /// degrees short of a half circle at each end. Its circle is centred 3 below EyeY.
    /// </summary>
    private static void ShutEye(SKCanvas canvas, float x, SKPaint line) =>
        canvas.DrawArc(SKRect.Create(x - 8, EyeY - 5, 16, 16), 190, 160, useCenter: false, line);

    private static void StarEye(SKCanvas canvas, float x)
    {
        const int Corners = 10;
        // Corners alternate between reach 12 and 5.5, which makes five points. Corner 0 has sine 0
        // and cosine 1, so it lies straight up at y 39 - 2 - 12 = 25; corner 1 is 36 degrees
        // clockwise at the short reach.
        var points = Enumerable.Range(0, Corners).Select(corner =>
        {
            var (sin, cos) = MathF.SinCos(corner * MathF.Tau / Corners);
            var reach = corner % 2 == 0 ? 12 : 5.5f;
            return $"{x + sin * reach} {EyeY - 2 - cos * reach}";
        });
        var star = $"M{string.Join(" L", points)} Z";
        canvas.FillPath(star, Theme.Red);
        // Stroking the outline in the same red rounds the sharp points and adds 1.5 units all
        // round.
        canvas.StrokePath(star, Theme.Red, 3);
    }

    private static void PaintLaugh(SKCanvas canvas, SKPaint ink)
    {
        using var mouth = SKPath.ParseSvgPathData(OpenMouth);
        using var tongue = Paints.Fill(Theme.Pink);
        using var teeth = Paints.Fill(Color.White);
        canvas.DrawPath(mouth, ink);
        canvas.DrawRoundRect(30, 58.5f, 40, 5.5f, 2.5f, 2.5f, teeth);
        canvas.Save();
        // The tongue reaches down to y 90 but the mouth ends near 82, so it is cut to the mouth.
        // Restoring lifts the clip again for whatever is drawn next.
        canvas.ClipPath(mouth, antialias: true);
        canvas.DrawOval(50, 81, 14, 9, tongue);
        canvas.Restore();
    }
}
