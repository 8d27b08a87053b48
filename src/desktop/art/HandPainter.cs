/*
 * Draws a gloved pointing hand, in a resting or a pressing pose. Paint moves the origin to the
 * fingertip and turns and scales around it, then lays down glove, knuckles and cuff. It leaves the
 * canvas transformed, so the caller must restore it, as FilmSet.Show does.
 */
using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>The pointing hand, drawn upright with its fingertip at the origin and then leant to the left.</summary>
internal static class HandPainter
{
    private const float Lean = -24;
    private const float PressedLean = -32;
    private const float PressedScale = 0.88f;
    private const float LineWidth = 3;

    private const string Glove =
        "M-7 44V5A7 7 0 0 1 7 5V27A6 6 0 0 1 19 29A6 6 0 0 1 31 32A5.5 5.5 0 0 1 41.5 36V50Q41.5 62 34 70H1" +
        "Q-8 64 -21 45A6.5 6.5 0 0 1 -11 38Z";

    private const string Knuckles = "M7 27V38M19 29V39M31 32V41";

    private static readonly SKRect _cuff = new(-2, 68, 37, 80);

    public static void Paint(SKCanvas canvas, HandSprite hand)
    {
        using var glove = SKPath.ParseSvgPathData(Glove);
        using var knuckles = SKPath.ParseSvgPathData(Knuckles);
        using var white = Paints.Fill(Color.White);
        using var blue = Paints.Fill(Theme.Blue);
        using var line = Paints.Stroke(Theme.Ink, LineWidth);

        canvas.Translate(HandSprite.Fingertip.X * Art.Box, (1 - HandSprite.Fingertip.Y) * Art.Box);
        // Moving first makes the fingertip the fixed point of the turn and the scale, so a press
        // tips and shrinks the hand without shifting the spot it touches.
        canvas.RotateDegrees(hand.IsPressing ? PressedLean : Lean);
        canvas.Scale(hand.IsPressing ? PressedScale : 1);
        canvas.DrawPath(glove, white);
        canvas.DrawPath(glove, line);
        canvas.DrawPath(knuckles, line);
        // The cuff comes after the glove to cover its lower edge, at y 70.
        canvas.DrawRoundRect(_cuff, 4, 4, blue);
        canvas.DrawRoundRect(_cuff, 4, 4, line);
    }
}
