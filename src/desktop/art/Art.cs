/*
 * Routes a sprite to the painter for its type and tells the caller whether there was one. The
 * painter draws straight onto the canvas in the square of side Box, so the caller sets place and
 * scale beforehand and restores the canvas afterwards, as FilmSet.Show does. Calls can nest: a
 * BoosterFilmFrame goes to BoosterFilmPainter, whose FilmSet comes back here for the hand and for
 * the icon on the button.
 */
using SkiaSharp;

namespace Rollhome.Desktop;

/// <summary>Hands each sprite to its painter.</summary>
public static class Art
{
    /// <summary>
    /// Painters draw in a square of this side, y down, which is stretched to the picture's rectangle.
    /// </summary>
    public const float Box = 100;

    /// <summary>False when nobody paints that kind of sprite.</summary>
    public static bool Paint(SKCanvas canvas, Sprite sprite)
    {
        // The choice goes by runtime type, and null matches no case, so it ends in false. True
        // means only that a painter was called: a BoardMark for which BoardPainter has no case
        // still gives true with nothing drawn.
        switch (sprite)
        {
            case Disc:
                ShapePainter.PaintDisc(canvas);
                break;
            case Halo:
                ShapePainter.PaintHalo(canvas);
                break;
            case BoardSprite mark:
                BoardPainter.Paint(canvas, mark.Mark);
                break;
            case HandSprite hand:
                HandPainter.Paint(canvas, hand);
                break;
            case Icon icon:
                IconPainter.Paint(canvas, icon);
                break;
            case Plate plate:
                PlatePainter.Paint(canvas, plate);
                break;
            case BallPicture ball:
                LookPainter.Paint(canvas, ball);
                break;
            case BoardPicture board:
                LookPainter.Paint(canvas, board);
                break;
            case Emblem:
                LookPainter.PaintEmblem(canvas);
                break;
            case Emoji emoji:
                EmojiPainter.Paint(canvas, emoji);
                break;
            case Dial dial:
                RewardPainter.Paint(canvas, dial);
                break;
            case DialNeedle:
                RewardPainter.PaintNeedle(canvas);
                break;
            case DialHub:
                RewardPainter.PaintHub(canvas);
                break;
            case Sunburst:
                RewardPainter.PaintSunburst(canvas);
                break;
            case PointerArrow:
                RewardPainter.PaintPointerArrow(canvas);
                break;
            case BoosterFilmFrame frame:
                BoosterFilmPainter.Paint(canvas, frame);
                break;
            default:
                return false;
        }

        return true;
    }
}
