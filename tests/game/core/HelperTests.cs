/*
 * Checks three small helpers: shortened money text, random picks from a list, and the hiding of
 * rows outside a scroll view.
 */
namespace Rollhome.Tests.Core;

public sealed class HelperTests
{
    /// <summary>
    /// The suffix follows the size before rounding: 999,999 is below a million, so it stays in "k"
    /// and rounds up to 1000.0k.
    /// </summary>
    [Theory]
    [InlineData(-1500, "-1500")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(999_999, "1000.0k")]
    [InlineData(12_345_678, "12.3m")]
    public void Money_is_shortened_from_a_thousand_up(int amount, string text) =>
        Assert.Equal(text, CurrencyHelper.IntToK(amount));

    [Fact]
    public void Random_picks_are_distinct_and_reach_every_entry()
    {
        using var game = new HeadlessGame();
        int[] entries = [1, 2, 3];

        // Three entries give 3 × 2 = 6 ordered pairs, and a hundred draws make a missing one very
        // unlikely.
        var picks = Enumerable.Range(0, 100).Select(_ => entries.RangeRandom(2, shuffle: false)).ToList();

        Assert.Equal(6, picks.Select(pick => (pick[0], pick[1])).Distinct().Count());
        Assert.All(picks, pick => Assert.NotEqual(pick[0], pick[1]));
        Assert.Throws<ArgumentException>(() => entries.RangeRandom(0, shuffle: true));
        Assert.Throws<ArgumentException>(() => entries.RangeRandom(4, shuffle: true));
        Assert.Null(Array.Empty<string>().Rand());
    }

    /// <summary>
    /// The content is 800 taller than the viewport, so halfway down shows -400 to -600. A row spans
    /// 100 downwards from its position: at -300 it ends at -400 and only touches the edge, which
    /// counts as hidden.
    /// </summary>
    [Theory]
    [InlineData(-300, false)]
    [InlineData(-350, true)]
    [InlineData(-590, true)]
    [InlineData(-600, false)]
    public void Rows_outside_a_scroll_view_are_hidden(float position, bool isVisible)
    {
        var (viewport, content) =
            (new UiRect("Viewport") { Size = new(200) }, new UiRect("Content") { Size = new(1000) });
        ScrollHider.Setup(new UiScrollView { Viewport = viewport, Content = content, VerticalPosition = 0.5f });
        // Starting at neither 0 nor 1 proves that the call writes the alpha in both cases.
        var row = new UiGroup { Alpha = 0.5f };

        Assert.Equal(isVisible, ScrollHider.HideObject(content, row, position, height: 100));
        Assert.Equal(isVisible ? 1 : 0, row.Alpha);
    }
}
