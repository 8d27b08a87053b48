/*
 * Checks that the reward bar grows with every won level, gives its item when full and loses
 * nothing when the player quits. Its progress lies in two preferences, the filled share from 0 to
 * 1 and the index of the current item, with one more key per item for ownership. The game reads
 * them while it starts, so tests write them before StartAt, whereas levelIncreasePercents is set
 * on the running bar after it and before the win. Checks then compare the picture and percentage
 * shown with what was saved.
 */
using Rollhome.Screens;
using static Rollhome.Tests.Screens.LevelPlay;

namespace Rollhome.Tests.Screens;

public sealed class RewardBarTests : IDisposable
{
    private const string FillKey = "LevelRewardLastPercentValue";
    private const string ItemKey = "LevelRewardLastItem";

    // The shipped reward-only items, in the order of the bar: board looks first.
    private static readonly string[] _items = ["Type2-4", "Type2-5", "Type1-4", "Type1-5"];

    /// <summary>
    /// Not started here, since most tests must write their preferences first.
    /// </summary>
    private readonly HeadlessGame _game = new();

    private LevelEndRewardHelper Bar => _game.Find<LevelEndRewardHelper>();
    private static string[] Owned => [.. _items.Where(item => Preferences.GetInt(item, 0) == 1)];

    /// <summary>
    /// Tells the item by its picture; Single fails if no item or more than one has it.
    /// </summary>
    private string ShownItem => Bar.shopAttributeContainer.shopAttributes
        .Where(item => item.identityImage == Bar.fillImage.Sprite).Select(item => $"{item.type}-{item.id}").Single();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_bar_fills_level_by_level_gives_its_item_and_starts_on_the_next()
    {
        _game.StartAt(1);
        var seen = new List<string>();
        for (var level = 1; level <= 4; level++)
        {
            // Set again in every round because the next level comes with a new bar. The first item
            // takes steps of 32 and the second one of 70. Three steps make 96, yet the third win
            // must show 100 and give the item.
            Bar.levelIncreasePercents = [32, 70];
            WinAndWatchTheFill();
            seen.Add($"{ShownItem} {Bar.percentText.Text}");
            _game.ClickThroughRewards();
        }

        Assert.Equal(["Type2-4 % 32", "Type2-4 % 64", "Type2-4 % 100", "Type2-5 % 70"], seen);
        Assert.Equal(["Type2-4"], Owned);
        // The item is also put to use as soon as it is given.
        Assert.Equal(4, Preferences.GetInt("Active_Type2", 0));
    }

    [Fact]
    public void A_player_who_quits_before_claiming_keeps_the_item()
    {
        // At 0.9 a single win with the shipped step fills the bar.
        Preferences.SetFloat(FillKey, 0.9f);
        _game.StartAt(1);
        WinAndWatchTheFill();

        _game.Relaunch().StartAt(2);
        Assert.Equal(["Type2-4"], Owned);
        Assert.Equal(("Type2-5", 0), (ShownItem, Bar.fillImage.FillAmount));
    }

    [Theory]
    [InlineData(0.7f, 0.8f, new string[0], "Type2-4 % 90")]
    [InlineData(0.9f, 1, new[] { "Type2-4" }, "Type2-5 % 10")]
    public void A_player_who_quits_as_soon_as_the_level_is_won_keeps_its_step(
        float fill, float saved, string[] owned, string shownNext)
    {
        Preferences.SetFloat(FillKey, fill);
        _game.StartAt(1);
        Bar.levelIncreasePercents = [10];
        _game.Tap(_game.BallAt(0, 0));
        // Stops as soon as the next level's number is saved, so the step and a filled bar's item
        // must have been saved by then. From 0.7 a step of 10 saves 0.8, and the next win shows
        // 90; from 0.9 it saves 1 and gives the item, so the next one starts at 10.
        _game.RunUntil(() => SavedLevel == 2);
        Assert.Equal(saved, Preferences.GetFloat(FillKey, 0));
        Assert.Equal(owned, Owned);

        _game.Relaunch().StartAt(2);
        Bar.levelIncreasePercents = [10];
        WinAndWatchTheFill();
        Assert.Equal(shownNext, $"{ShownItem} {Bar.percentText.Text}");
    }

    /// <summary>
    /// Index 99 falls back to the last item and keeps its fill, 50 + 10 = 60. A negative index
    /// means the first item, a fill outside 0 to 1 counts as 0, and an item already owned gives way
    /// to the first one missing, with an empty bar.
    /// </summary>
    [Theory]
    [InlineData(99, 0.5f, null, "Type1-5 % 60")]
    [InlineData(-3, -2, null, "Type2-4 % 10")]
    [InlineData(0, 7, null, "Type2-4 % 10")]
    [InlineData(3, 0.5f, "Type1-5", "Type2-4 % 10")]
    public void Saved_progress_that_is_out_of_range_or_already_owned_falls_back(
        int item, float fill, string? owned, string shown)
    {
        Preferences.SetInt(ItemKey, item);
        Preferences.SetFloat(FillKey, fill);
        if (owned != null)
        {
            Preferences.SetInt(owned, 1);
        }

        var errors = _game.ErrorsOf(() => _game.StartAt(1));
        Bar.levelIncreasePercents = [10];
        WinAndWatchTheFill();
        Assert.Equal(shown, $"{ShownItem} {Bar.percentText.Text}");

        // A number that the game could not have written says so.
        string[] outOfRange = [.. new[] { (ItemKey, item < 0), (FillKey, fill is < 0 or > 1) }
            .Where(key => key.Item2).Select(key => key.Item1)];
        // The second word of an error is its key. An index that is too high is not reported, a
        // negative one is. Sorting both sides makes the order of the errors irrelevant.
        Assert.Equal(outOfRange.Order(), errors.Select(error => error.Split(' ')[1]).Order());
    }

    [Fact]
    public void The_last_item_is_shown_even_after_the_wheel_and_then_the_bar_is_passed_over()
    {
        // Leaves the first item as the only one missing, with its bar nearly full.
        Array.ForEach(_items[1..], item => Preferences.SetInt(item, 1));
        Preferences.SetFloat(FillKey, 0.9f);
        // Puts the wheel before the bar, so the bar has to come up after the payment.
        _game.StartAt(1).Find<LevelCompleteStateController>().levelCompleteStates.Reverse();
        _game.Win();
        _game.ClickWhenShown(_game.Find<WheelController>().normalButton);
        _game.ClickWhenShown(Bar.nextButton);
        _game.AwaitNextLevel();
        Assert.Equal(_items, Owned);

        _game.Win();
        _game.ClickWhenShown(_game.Find<WheelController>().normalButton);
        // With every item owned the bar stays at scale zero, and the level changes without a press
        // on NEXT.
        Assert.Equal(Vector3.Zero, Bar.body.LocalScale);
        _game.AwaitNextLevel();
        Assert.Equal(3, SavedLevel);
    }

    private void WinAndWatchTheFill()
    {
        _game.Win();
        _game.RunUntil(() => _game.CanPress(Bar.nextButton));
    }
}
