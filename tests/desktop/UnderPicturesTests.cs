/*
 * Exercises UnderPictures, which keeps pictures of what lies beneath boxes that are redrawn frame
 * after frame. A frame goes through Plan, then Keep for a box whose picture is drawn, then Settle,
 * after which Used and PiecesBeneath tell what a box rests on. The tests follow one instance over
 * successive frames, since what is kept depends on the frames before.
 */
using Rollhome.Desktop;

namespace Rollhome.Tests.Desktop;

public class UnderPicturesTests
{
    private static readonly Vector2 _viewport = new(1000, 1000);

    // Ten pieces of UI, in a dialog whose picture, the sixth piece, sways in this box.
    private const int Pieces = 10;
    private static readonly Rect _swaying = Box(100, 100, 200, 200);
    private static readonly Rect _inside = Box(140, 140, 160, 160);
    private static readonly Rect _elsewhere = Box(700, 700, 720, 720);

    /// <summary>
    /// Piece 7 lies above the picture, piece 5, so its change does no harm, while piece 2 lies
    /// beneath. An index of -1 stands for no changed piece, leaving the stage alone to change.
    /// </summary>
    [Theory]
    [InlineData(7, "inside", false, "", true)]
    [InlineData(2, "inside", false, "", false)]
    [InlineData(2, "elsewhere", false, "", true)]
    [InlineData(2, "elsewhere", true, "", false)]
    [InlineData(-1, "", false, "inside", false)]
    [InlineData(-1, "", false, "elsewhere", true)]
    public void A_picture_is_kept_until_the_stage_or_a_piece_beneath_changes_within_it_or_one_beneath_comes_or_goes(
        int at, string where, bool moves, string stage, bool isKept)
    {
        var under = new UnderPictures();
        Assert.True(Plan(under, [_swaying], [], [new PieceChange(5, _inside, false)]));
        Assert.Equal((_swaying, 5), under.Keep(0));

        PieceChange[] changes = at < 0 ? [] : [new PieceChange(at, Place(where), moves)];
        // This frame redraws only a box far from the swaying one, so the old picture is judged by
        // the changes alone.
        Plan(under, [Box(800, 100, 820, 120)], stage == "" ? [] : [Place(stage)], changes);
        Assert.Equal(isKept, under.Kept.Count == 1);
    }

    [Fact]
    public void A_needle_s_picture_grows_along_its_path_and_is_drawn_no_more_once_it_holds_it()
    {
        var under = new UnderPictures();
        var drawn = 0;
        // The needle is 40 wide. Going out, steps 0 to 40 each reach new ground, which makes five
        // drawings and a picture from 100 to 180. The four steps back stay within it and draw
        // nothing.
        int[] path = [0, 10, 20, 30, 40, 30, 20, 10, 0];
        foreach (var step in path)
        {
            var needle = Box(100 + step, 100, 140 + step, 200);
            if (Plan(under, [needle], [], [new PieceChange(5, needle, false)]))
            {
                under.Keep(0);
                drawn++;
            }

            under.Settle();
            Assert.Equal(0, under.Used(0));
            Assert.Equal(5, under.PiecesBeneath(0));
        }

        Assert.Equal(5, drawn);
        Assert.Equal(Box(100, 100, 180, 200), Assert.Single(under.Kept).Box);

        // Where the stage changes beneath, the box is drawn as ever, and the picture is out of date.
        Plan(under, [Box(110, 110, 130, 130)], [Box(110, 110, 130, 130)], [new PieceChange(5, _inside, false)]);
        Assert.Equal(UnderPictures.None, under.Used(0));
        Assert.Empty(under.Kept);
    }

    [Fact]
    public void A_box_whose_picture_another_was_drawn_over_in_the_same_frame_goes_without()
    {
        var under = new UnderPictures();
        var (first, second) = (Box(100, 100, 200, 200), Box(150, 150, 250, 250));
        // Each change lies in one box only, outside their overlap: piece 6 in the first, piece 3
        // in the second. The pictures therefore hold different numbers of pieces, and the second,
        // kept last, spoils the first where they overlap.
        Assert.True(Plan(under, [first, second], [],
            [new PieceChange(6, Box(110, 110, 120, 120), false), new PieceChange(3, Box(230, 230, 240, 240), false)]));
        under.Keep(0);
        under.Keep(1);
        under.Settle();

        Assert.True(under.Used(0) < 0);
        Assert.Equal(3, under.PiecesBeneath(1));
        Assert.Equal((second, 3), Assert.Single(under.Kept));
    }

    private static bool Plan(UnderPictures under, Rect[] redrawn, Rect[] stage, PieceChange[] changes) =>
        under.Plan(Region(redrawn, mayOverlap: true), Region(stage, mayOverlap: false), [.. changes], Pieces,
            _viewport);

    private static Pixels.Region Region(Rect[] boxes, bool mayOverlap)
    {
        var region = new Pixels.Region(mayOverlap);
        region.Clear(_viewport, margin: 0);
        foreach (var box in boxes)
        {
            region.Add(box);
        }

        return region;
    }

    /// <summary>
    /// An empty word would give _elsewhere too, so the caller must leave out the change or the
    /// stage box before asking.
    /// </summary>
    private static Rect Place(string where) => where == "inside" ? _inside : _elsewhere;

    private static Rect Box(float x0, float y0, float x1, float y1) => Rect.Between(new(x0, y0), new(x1, y1));
}
