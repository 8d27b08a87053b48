/*
 * Checks the arithmetic that finds which pixels a change touches: a 3D box seen through a camera,
 * a box grown to whole pixels, boxes gathered in a region, and two frames compared piece by piece.
 * Every test that uses a region first calls Clear, which sets the viewport and margin and drops
 * earlier boxes, then adds shapes and reads the result back by index through Boxes. DrawnPieces
 * remembers the pieces of its last Compare, so its test calls Compare twice on one instance. Lists
 * are compared in order, so an expected list also fixes where a joined box stands in the region.
 */
using Rollhome.Desktop;

namespace Rollhome.Tests.Desktop;

public class PixelsTests
{
    private static readonly Vector2 _viewport = new(100, 200);

    [Fact]
    public void A_box_covers_the_pixels_of_its_corners_through_a_tilted_or_a_perspective_camera()
    {
        var (min, max) = (new Vector3(-1, 0, -1), new Vector3(1, 0.5f, 1));
        var tilted = Matrix4x4.CreateRotationX(float.DegreesToRadians(60)) * Matrix4x4.CreateScale(0.2f, 0.1f, 0.01f);
        // The box lies 4 to 6 units before the eye, well beyond the near plane at 0.1, so all of
        // it can be divided by w.
        var perspective = Matrix4x4.CreateTranslation(0, 0, -5) *
                          Matrix4x4.CreatePerspectiveFieldOfView(1, _viewport.X / _viewport.Y, 0.1f, 100);
        foreach (var toClip in new[] { tilted, perspective })
        {
            // Points all through the box, its corners among them, are seen within it, and reach its every side.
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            // The digits of i are the steps along x, y and z: 0 to 9, divided by 9, runs from min
            // to max inclusive. So i = 0 is the min corner and i = 999 the max corner.
            for (var i = 0; i < 1000; i++)
            {
                var point = Vector3.Lerp(min, max, new Vector3(i % 10, i / 10 % 10, i / 100) / 9);
                var clip = Vector4.Transform(new Vector4(point, 1), toClip);
                // Clip space becomes -1 to 1 after the division by w, then 0 to the viewport's
                // size. Y is not turned over, so row 0 is where clip y is -1.
                var pixel = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * _viewport / 2;
                (low, high) = (Vector2.Min(low, pixel), Vector2.Max(high, pixel));
            }

            var box = Pixels.OfBox(min, max, toClip, _viewport);
            // One sum bounds both corners: a box that is too small fails, and so does one that is
            // larger than it needs to be.
            Assert.True(Vector2.Distance(low, box.Min) + Vector2.Distance(high, box.Max) < 1e-3f, $"{box}");
        }

        // Reaching behind the eye, it may show anywhere.
        var behind = Matrix4x4.CreateTranslation(0, 0, -0.5f) * Matrix4x4.CreatePerspectiveFieldOfView(1, 1, 0.1f, 10);
        // Moved by only 0.5, the box reaches from 1.5 before the eye to 0.5 behind it. There w
        // changes sign and the division no longer bounds the shape, so the whole viewport is the
        // answer.
        Assert.Equal(Rect.Between(Vector2.Zero, _viewport), Pixels.OfBox(min, max, behind, _viewport));
    }

    /// <summary>
    /// The low corner rounds down and the high corner up, after the margin: 10.5 - 3 = 7.5 gives 7,
    /// and 30.1 + 3 = 33.1 gives 34. The next two cases are cut at the viewport's edges, and the
    /// last lies wholly outside it, where x1 = 0 stands for the default, empty Rect.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.2f, 30.1f, 40f, 3, 7, 17, 34, 43)]
    [InlineData(-5, -5, 2, 2, 3, 0, 0, 5, 5)]
    [InlineData(98, 190, 120, 210, 3, 95, 187, 100, 200)]
    [InlineData(150, 10, 160, 20, 3, 0, 0, 0, 0)]
    public void A_box_grows_by_the_margin_to_whole_pixels_within_the_viewport(
        float minX, float minY, float maxX, float maxY, float margin, float x0, float y0, float x1, float y1)
    {
        var whole = Pixels.Whole(Rect.Between(new Vector2(minX, minY), new Vector2(maxX, maxY)), margin, _viewport);
        Assert.Equal(x1 == 0 ? default : Rect.Between(new Vector2(x0, y0), new Vector2(x1, y1)), whole);
    }

    [Fact]
    public void A_region_joins_boxes_that_overlap_and_keeps_to_a_few_by_joining_the_nearest()
    {
        var region = new Pixels.Region();
        region.Clear(_viewport, margin: 0);
        region.Add(Box(0, 0, 10, 10));
        region.Add(Box(5, 5, 20, 20));
        Assert.Equal([Box(0, 0, 20, 20)], Boxes(region));

        region.Add(Box(50, 0, 60, 10));
        region.Add(Box(0, 100, 10, 110));
        region.Add(Box(50, 100, 60, 110));
        // This would be a fifth box. It lies 2 pixels above the one that ends at y = 110 and much
        // further from the others, so those two become one that ends at 118.
        region.Add(Box(52, 112, 58, 118));
        Assert.Equal([Box(0, 0, 20, 20), Box(50, 0, 60, 10), Box(0, 100, 10, 110), Box(50, 100, 60, 118)],
            Boxes(region));

        // Every pixel that was added is still in one of them.
        region.Add(Box(90, 190, 100, 200));
        Assert.Equal(4, region.Count);
        Assert.Contains(Boxes(region), box => box.Min.X <= 90 && box.Max.Y >= 200);
    }

    /// <summary>
    /// Sharing an edge or only a corner at 10 is enough to join; a box that starts at 11 leaves one
    /// pixel free and stays apart.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 20, 10, true)]
    [InlineData(0, 10, 10, 20, true)]
    [InlineData(10, 10, 20, 20, true)]
    [InlineData(11, 0, 20, 10, false)]
    [InlineData(11, 11, 20, 20, false)]
    public void A_region_joins_boxes_that_touch_so_that_a_pixel_lies_between_any_two(
        float x0, float y0, float x1, float y1, bool joined)
    {
        var region = new Pixels.Region();
        region.Clear(_viewport, margin: 0);
        region.Add(Box(0, 0, 10, 10));
        region.Add(Box(x0, y0, x1, y1));
        Assert.Equal(joined ? [Box(0, 0, x1, y1)] : [Box(0, 0, 10, 10), Box(x0, y0, x1, y1)], Boxes(region));
    }

    [Theory]
    [InlineData(40, 0.5f)]
    [InlineData(75, 0.55f)]
    public void A_turned_piece_goes_into_a_region_that_may_overlap_as_strips_that_hold_every_pixel_of_it(
        float degreesFromUpright, float mostOfTheBox)
    {
        // A needle 20 pixels wide and 300 long: taller than wide, or wider than tall, cut in columns.
        var turn = float.DegreesToRadians(degreesFromUpright);
        var along = new Vector2(MathF.Sin(turn), MathF.Cos(turn));
        // At right angles to the needle's length, towards greater x and lesser y. This fixes which
        // corner is outermost on each side, and the box around the needle below relies on it.
        var across = new Vector2(along.Y, -along.X);
        var foot = new Vector2(30, 20);
        Vector2[] needle = [foot, foot + 20 * across, foot + 20 * across + 300 * along, foot + 300 * along];
        var whole = new Pixels.Region();
        whole.Clear(new Vector2(400, 400), margin: 1);
        whole.Add(needle);
        var strips = new Pixels.Region(mayOverlap: true);
        strips.Clear(new Vector2(400, 400), margin: 1);
        strips.Add(needle);

        // One box around it where boxes must not overlap; strips of well under that where they may.
        var around = Rect.Between(new Vector2(foot.X, needle[1].Y), new Vector2(needle[2].X, needle[3].Y));
        Assert.Equal([Pixels.Whole(around, 1, new Vector2(400))], Boxes(whole));
        // More than one box shows that the needle was cut up, and the upper limit keeps the region
        // short.
        Assert.InRange(strips.Count, 3, 6);
        Assert.InRange(strips.Area, 1, whole.Area * mostOfTheBox);
        for (var i = 0; i <= 100; i++)
        {
            for (var j = 0; j <= 10; j++)
            {
                // Steps of 3 along and 2 across reach exactly 300 and 20, so the needle's edges
                // and corners are tried too.
                var point = foot + 3 * i * along + 2 * j * across;
                Assert.Contains(Boxes(strips), box => box.Min.X <= point.X && box.Min.Y <= point.Y &&
                                                       box.Max.X >= point.X && box.Max.Y >= point.Y);
            }
        }

        // An upright shape is its box.
        strips.Clear(new Vector2(400, 400), margin: 0);
        strips.Add([new Vector2(10, 10), new Vector2(50, 10), new Vector2(50, 300), new Vector2(10, 300)]);
        Assert.Equal([Box(10, 10, 50, 300)], Boxes(strips));
    }

    /// <summary>
    /// One box replaces two when its area is at most the sum of theirs. Stacked squares give 20000
    /// against 10000 + 10000 and are joined. The flat box that touches the first would need 300 x
    /// 150 = 45000 against 25000, so both stay, as do the large overlapping ones at 122500 against
    /// 100000.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 80, 80, 1)]
    [InlineData(10, 0, 110, 100, 1)]
    [InlineData(0, 100, 100, 200, 1)]
    [InlineData(0, 100, 300, 150, 2)]
    [InlineData(50, 50, 350, 350, 2)]
    public void A_region_that_may_overlap_joins_boxes_only_where_one_costs_no_more_than_both(
        float x0, float y0, float x1, float y1, int count)
    {
        var region = new Pixels.Region(mayOverlap: true);
        region.Clear(new Vector2(400, 400), margin: 0);
        region.Add(Box(0, 0, 100, 100));
        region.Add(Box(x0, y0, x1, y1));
        Assert.Equal(count, region.Count);
        Assert.Contains(Boxes(region), box => box.Min.X <= x0 && box.Max.X >= x1 && box.Min.Y <= y0 && box.Max.Y >= y1);
    }

    /// <summary>
    /// A changed piece counts twice, as it was and as it is, so b to B gives two entries at place
    /// 1. A piece that moves also counts twice: when a b c becomes b c a, a leaves at 0 and arrives
    /// at 2, while b and c kept their order and do not count.
    /// </summary>
    [Theory]
    [InlineData("a b c", "a b c", "", "")]
    [InlineData("a b c", "a B c", "B b", "1 1")]
    [InlineData("a b c", "a c", "b", "1")]
    [InlineData("a c", "a b c", "b", "1")]
    [InlineData("a b c", "b c a", "a a", "0 2")]
    [InlineData("a b c", "a b", "c", "2")]
    [InlineData("", "a b", "a b", "0 1")]
    [InlineData("a b", "", "a b", "0 0")]
    public void What_was_drawn_differs_where_a_piece_came_went_changed_or_moved_in_the_order(
        string last, string now, string changed, string at)
    {
        var drawn = new DrawnPieces<Piece>();
        var region = new Pixels.Region();
        region.Clear(new Vector2(1000, 10), margin: 0);
        drawn.Compare(Pieces(last), new PiecePixels(), region);
        // Only the second comparison is under test, so whatever the first one added is dropped
        // here.
        region.Clear(new Vector2(1000, 10), margin: 0);

        Assert.Equal(last != now, drawn.Compare(Pieces(now), new PiecePixels(), region));
        var expected = new Pixels.Region();
        expected.Clear(new Vector2(1000, 10), margin: 0);
        foreach (var piece in Pieces(changed))
        {
            expected.Add(new PiecePixels().PixelsOf(piece));
        }

        // Sorted by column, because the region's boxes follow the order in which differences were
        // found.
        Assert.Equal(Boxes(expected).OrderBy(box => box.Min.X), Boxes(region).OrderBy(box => box.Min.X));

        // Each difference is placed in this frame's order, beneath the pieces that were drawn over it.
        Assert.Equal(at, string.Join(' ', drawn.Changes.Select(change => change.At)));
    }

    private static Rect Box(float x0, float y0, float x1, float y1) => Rect.Between(new(x0, y0), new(x1, y1));

    private static List<Rect> Boxes(Pixels.Region region) => [.. Enumerable.Range(0, region.Count).Select(i => region[i])];

    private static Piece[] Pieces(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => new Piece(name[0]))];

    /// <summary>A piece named by a letter; a capital is the same piece changed, where it was.</summary>
    private readonly record struct Piece(char Name);

    /// <summary>Each letter has a column of pixels of its own, far from the others.</summary>
    private readonly struct PiecePixels : IPixelsOf<Piece>
    {
        /// <summary>
        /// Letters next to each other are 5 columns apart and one pixel wide: a is at 485, b at
        /// 490. They never touch, so the region does not join different pieces. A capital shares
        /// the column of its small letter.
        /// </summary>
        public Rect PixelsOf(in Piece piece) =>
            Box(char.ToLowerInvariant(piece.Name) * 5 % 1000, 0, char.ToLowerInvariant(piece.Name) * 5 % 1000 + 1, 1);

        public void AddTo(Pixels.Region region, in Piece piece) => region.Add(PixelsOf(piece));
    }
}
