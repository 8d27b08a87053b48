/*
 * Draws one icon into the square of side Art.Box. Coin and gear are built from circles and boxes
 * by their own methods; the other shapes come from PathsOf as SVG path data, which Paint strokes
 * and fills in white. A new shape therefore needs either a case in Paint or an entry in PathsOf,
 * which throws for a shape it does not know.
 */
using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>Paints the icons: white, in lines of one weight and solid shapes with rounded corners.</summary>
internal static class IconPainter
{
    private const float LineWidth = 9;
    private const float BoldLineWidth = 14;
    private const float Middle = Art.Box / 2;
    private const int GearTeeth = 8;

    public static void Paint(SKCanvas canvas, Icon icon)
    {
        switch (icon.Shape)
        {
            case IconShape.Coin:
                PaintCoin(canvas);
                break;
            case IconShape.Gear:
                PaintGear(canvas);
                break;
            default:
                // The lookup comes before any drawing, so an unknown shape throws with the canvas
                // untouched.
                var (lines, solids) = PathsOf(icon.Shape);
                // These three are nothing but one or two bare strokes, and get a heavier line than
                // the detailed icons.
                var isBold = icon.Shape is IconShape.Close or IconShape.Plus or IconShape.Check;
                canvas.StrokePath(lines, Color.White, isBold ? BoldLineWidth : LineWidth);
                canvas.FillPath(solids, Color.White);
                // Stroking the solids as well rounds their corners and grows them by 4.5 units on
                // each side.
                canvas.StrokePath(solids, Color.White, LineWidth);
                break;
        }
    }

    /// <summary>
    /// Lines are only stroked, while solids are filled and stroked. Coordinates must leave room for
    /// half a line: the 9 and 91 in Vibration put its ink at 4.5 and 95.5. Sound and SoundOff share
    /// the same speaker data, so it stays in place when one replaces the other. Coin and Gear have
    /// no entry, because Paint handles them before it gets here.
    /// </summary>
    private static (string Lines, string Solids) PathsOf(IconShape shape) => shape switch
    {
        IconShape.Bag => ("M20 34 H80 L85 88 H15 Z M35 46 V27 A15 15 0 0 1 65 27 V46", ""),
        IconShape.Restart => ("M80 63 A32 32 0 1 1 76 32", "M83 17 V40 H60 Z"),
        IconShape.Close => ("M28 28 L72 72 M72 28 L28 72", ""),
        IconShape.Lock => ("M22 44 H78 V87 H22 Z M34 44 V29 A16 16 0 0 1 66 29 V44 M50 61 V70", ""),
        IconShape.Undo => ("M36 18 L14 39 L36 60 M16 39 H63 A22 22 0 0 1 63 83 H44", ""),
        IconShape.Bulb => ("M39 71 C39 58 23 54 23 37 A27 27 0 0 1 77 37 C77 54 61 58 61 71 Z M41 88 H59", ""),
        IconShape.Vacuum => ("M50 12 V60 M31 43 L50 62 L69 43 M12 68 C16 93 84 93 88 68", ""),
        IconShape.Hook => ("M50 9 V28 M42 36 L18 56 L24 78 L35 88 M58 36 L82 56 L76 78 L65 88",
            "M41 28 H59 V37 H41 Z M42 65 A8 8 0 0 1 58 65 A8 8 0 0 1 42 65 Z"),
        IconShape.Sound => ("M63 37 Q72 50 63 63 M76 24 Q96 50 76 76", "M12 39 H26 L46 21 V79 L26 61 H12 Z"),
        IconShape.SoundOff => ("M62 38 L86 62 M86 38 L62 62", "M12 39 H26 L46 21 V79 L26 61 H12 Z"),
        IconShape.Vibration => ("M33 14 H67 V86 H33 Z M49 72 H51 " +
                                "M16 32 L9 44 L16 56 L9 68 M84 32 L91 44 L84 56 L91 68", ""),
        IconShape.VibrationOff => ("M33 14 H67 V86 H33 Z M49 72 H51 M14 14 L86 86", ""),
        IconShape.Play => ("", "M29 19 L81 50 L29 81 Z"),
        IconShape.Plus => ("M50 21 V79 M21 50 H79", ""),
        IconShape.Home => ("M11 49 L50 14 L89 49 M23 41 V86 H77 V41", "M45 64 H55 V86 H45 Z"),
        IconShape.Gift => ("M14 35 H86 V52 H14 Z M21 52 V87 H79 V52 M50 35 V87 " +
                           "M50 35 C44 6 20 12 30 30 M50 35 C56 6 80 12 70 30", ""),
        IconShape.Check => ("M21 53 L41 72 L79 30", ""),
        IconShape.Bolt => ("", "M57 11 L24 55 H47 L43 89 L76 45 H53 Z"),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    private static void PaintGear(SKCanvas canvas)
    {
        using var ring = Paints.Stroke(Color.White, 18);
        using var white = Paints.Fill(Color.White);
        canvas.DrawCircle(Middle, Middle, 25, ring);
        for (var i = 0; i < GearTeeth; i++)
        {
            // Each tooth is drawn at the top and reaches from 45 to 23 units from the middle, so
            // its inner end is buried in the ring.
            canvas.DrawRoundRect(Middle - 9, 5, 18, 22, 5, 5, white);
            // Eight turns of 45 degrees make a full circle, so the canvas ends as it began and
            // needs no save. That holds only while the angle comes from GearTeeth.
            canvas.RotateDegrees(360f / GearTeeth, Middle, Middle);
        }
    }

    private static void PaintCoin(SKCanvas canvas)
    {
        using var edge = Paints.Fill(Color.Hex(0xE59A0B));
        using var face = Paints.Fill(Theme.Yellow);
        using var inset = Paints.Fill(Color.Hex(0xFFBE1F));
        using var ring = Paints.Stroke(Color.Hex(0xFFEDA6), 5);
        // The edge lies 6 units lower than the face, so a darker rim of that height shows at the
        // bottom as the coin's thickness.
        canvas.DrawCircle(Middle, 53, 46, edge);
        canvas.DrawCircle(Middle, 47, 46, face);
        // Inset and ring share a centre and radius, so the pale ring covers the inset's border,
        // half inside it and half outside.
        canvas.DrawCircle(Middle, 47, 29, inset);
        canvas.DrawCircle(Middle, 47, 29, ring);
    }
}
