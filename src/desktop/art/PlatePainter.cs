/*
 * Draws a plate as two equal rounded squares, the face covering all but the bottom strip of the
 * lip.
 */
using SkiaSharp;

namespace Rollhome.Desktop;

internal static class PlatePainter
{
    private const float Lip = 6;
    private const float Side = Art.Box - Lip;

    public static void Paint(SKCanvas canvas, Plate plate)
    {
        // At roundness 1 the squares become circles.
        var radius = plate.Roundness * Side / 2;
        using var lip = Paints.Fill(plate.Style.Lip);
        using var face = Paints.Fill(plate.Style.Face);
        canvas.DrawRoundRect(Lip / 2, Lip, Side, Side, radius, radius, lip);
        canvas.DrawRoundRect(Lip / 2, 0, Side, Side, radius, radius, face);
    }
}
