using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>Hands each sprite to its painter.</summary>
public static class Art
{
    /// <summary>Painters draw in a square of this side, y down, which is stretched to the picture's rectangle.</summary>
    public const float Box = 100;

    /// <summary>False when nobody paints that kind of sprite.</summary>
    public static bool Paint(SKCanvas canvas, Sprite sprite)
    {
        switch (sprite)
        {
            case Disc:
                ShapePainter.PaintDisc(canvas);
                break;
            case Halo:
                ShapePainter.PaintHalo(canvas);
                break;
            default:
                return false;
        }

        return true;
    }
}
