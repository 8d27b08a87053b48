/*
 * Checks a counter that pays a price off unit by unit over a duration, and the panel that shows
 * it. The constructor hooks the counter's callbacks to two lists: what is still owed after each
 * unit, and the game time of each finish. Start supplies the remaining amount, asks the counter
 * whether there is work and only then switches it on; the tests then run the game and compare the
 * lists.
 */
using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

public sealed class UpgradeCounterTests : IDisposable
{
    private readonly HeadlessGame _game = new() { FrameTime = 0.03f };
    private readonly List<int> _owed = [];
    private readonly List<double> _finishedAt = [];
    private readonly UpgradeCounter _counter = new() { fillDuration = 2, buyMoney = 10 };

    public UpgradeCounterTests()
    {
        _counter.OnValueUpdate = _owed.Add;
        _counter.OnCounterFinish = () => _finishedAt.Add(World.Time.Elapsed);
        World.Scene.Add(new SceneObject("Upgrade").With(_counter));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first unit is paid at once and the others are spread evenly, so the end is (units - 1) *
    /// 2 / units: 9 * 0.2 = 1.8 for ten units and 3 * 0.5 = 1.5 for four. A thousand units are
    /// 0.002 s apart, so a frame of 0.03 s has to pay about 15. A price of 0 pays nothing but still
    /// finishes once.
    /// </summary>
    [Theory]
    [InlineData(UpgradeCounter.FullPrice, UpgradeCounter.FullPrice, 10, 1.8)]
    [InlineData(10, 4, 4, 1.5)]
    [InlineData(1000, UpgradeCounter.FullPrice, 1000, 1.998)]
    [InlineData(10, 1, 1, 0)]
    [InlineData(0, UpgradeCounter.FullPrice, 0, 0)]
    public void Any_amount_is_paid_unit_by_unit_within_the_duration(int price, int remaining, int units, double end)
    {
        _counter.Init(price);
        Assert.True(Start(remaining));
        _game.RunFor(3);
        Assert.Equal(Enumerable.Range(0, units).Reverse(), _owed);
        // A finish is noticed only in a frame, so it may come up to one frame late.
        Assert.InRange(Assert.Single(_finishedAt), end - 0.001, end + _game.FrameTime + 0.001);
    }

    [Fact]
    public void A_counter_without_a_duration_pays_a_unit_in_each_frame()
    {
        _counter.fillDuration = 0;
        Start(remaining: 9);
        // Three units in two frames: the start itself pays the first.
        _game.Step(2);
        Assert.Equal([8, 7, 6], _owed);
    }

    [Fact]
    public void Stopping_reports_what_is_owed_and_starting_twice_does_not_double_the_pace()
    {
        var stoppedAt = new List<int>();
        _counter.OnCounterStop = stoppedAt.Add;
        Start(remaining: 10);
        // The second start pays a unit at once, as the first did, which gives 9 and 8. Only one
        // count then goes on, giving 7 and 6 in the half second; two counts side by side would pay
        // more.
        _counter.StartCounter();
        _game.RunFor(0.5f);
        _counter.SetStateOfCounter(false);
        _game.RunFor(3);
        Assert.Equal([9, 8, 7, 6], _owed);
        Assert.Equal([6], stoppedAt);
    }

    [Fact]
    public void An_empty_purse_stops_the_counter_for_good()
    {
        var purse = 2;
        _counter.CheckCurrentValue = () => purse;
        // Added with += so that the recorder from the constructor keeps running. The purse is
        // empty after two units, and filling it later must not resume the count.
        _counter.OnValueUpdate += _ => purse--;
        Start(remaining: 10);
        _game.RunFor(1);
        purse = 100;
        _game.RunFor(3);
        Assert.Equal([9, 8], _owed);
        Assert.Empty(_finishedAt);
    }

    [Fact]
    public void An_upgrade_that_is_paid_off_or_cannot_be_asked_is_refused()
    {
        // Nothing supplies the remaining amount yet, so the question itself throws.
        var fault = Assert.Throws<InvalidOperationException>(() => _counter.CheckRemainingMoney());
        Assert.Equal("Null olamaz", fault.Message);

        Start(remaining: 10);
        // The refusal also ends the count that is running: only the unit paid at the first start
        // is logged.
        Assert.False(Start(remaining: 0));
        _game.RunFor(3);
        Assert.Equal([9], _owed);
    }

    [Fact]
    public void The_panel_grows_from_its_resting_size_and_shows_the_number_in_the_chosen_label()
    {
        var panel = new SceneObject("Panel") { LocalScale = new Vector3(2) };
        var face = _counter.Owner.Add(
            new CounterTweener { scalingObject = panel, doPanelScaleMultiplier = 1.5f, upgradeCounter = new() });
        // The resting size 2 times 1.5 is 3. Growing twice must stay at 3 and not reach 4.5, and
        // shrinking returns to 2.
        foreach (var (isGrown, size) in new[] { (true, 3), (true, 3), (false, 2) })
        {
            face.SetTween(isGrown);
            _game.RunFor(0.25f);
            Assert.Equal(new Vector3(size), panel.LocalScale);
        }

        face.SetText(-3);
        Assert.Equal("-3", face.upgradeCounter!.Text);
        // The other label is not set, and the error has to name it.
        face.useGUIText = true;
        Assert.Contains("upgradeCounterGUI", Assert.Throws<InvalidOperationException>(() => face.SetText(1)).Message);
    }

    private bool Start(int remaining)
    {
        _counter.GetRemainingValueAmountForCounter = () => remaining;
        var hasWork = _counter.CheckRemainingMoney();
        if (hasWork)
        {
            _counter.SetStateOfCounter(true);
        }

        return hasWork;
    }
}
