/*
 * Paints a text block on a cleared bitmap and judges it by the inked pixels and by its reported
 * size.
 */
using Rollhome.Desktop;
using SkiaSharp;

namespace Rollhome.Tests.Desktop;

public class TextTests
{
    private const string Sentence = "Tap a ball to roll it home, and mind the ones in its way";

    private static readonly Vector2 _room = new(200, 120);

    [Theory]
    [InlineData("Level 7", false, 1)]
    [InlineData("Level\n7", false, 2)]
    [InlineData(Sentence, false, 1)]
    [InlineData(Sentence, true, 4)]
    [InlineData("Unbreakablylongword", true, 1)]
    public void Text_is_broken_and_shrunk_to_stay_in_its_room(string text, bool wraps, int lines)
    {
        using var block = new TextBlock(new TextRequest(text, FontSize: 40, _room, Wraps: wraps));
        using var bitmap = new SKBitmap((int)block.Size.X, (int)block.Size.Y);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        block.Paint(canvas);

        var inked = bitmap.Pixels.Chunk(bitmap.Width).Select(row => row.Any(pixel => pixel.Alpha > 0)).ToList();
        // A line of text starts where an empty row is followed by an inked one, so two lines with
        // a gap count as two. Ink in the very first row would go uncounted, which the next check
        // rules out.
        Assert.Equal(lines, inked.Zip(inked.Skip(1)).Count(rows => rows is (false, true)));
        Assert.False(inked[0] || inked[^1], "The letters are cut off.");
        // The margin lies on both sides of the text and is not part of the room.
        Assert.InRange(block.Size.X - 2 * block.Margin, _room.X / 2, _room.X);
        Assert.InRange(block.Size.Y - 2 * block.Margin, 1, _room.Y);
    }
}
