/*
 * Covers the parts of the screen that lie over the board: the shop and settings windows, the sound
 * and vibration switches, the money counter and the coins that fly to it. The tests start the game
 * through WindowPlay and press buttons by name, then look at the board, the saved settings or the
 * counter. Windows and coins are animated, so many checks come after a fixed time or a wait, while
 * checks made directly after a click concern the very first frame.
 */
using Rollhome.Puzzle;
using Rollhome.Screens;
using static Rollhome.Tests.Screens.WindowPlay;

namespace Rollhome.Tests.Screens;

public sealed class AlwaysOnTests
{
    /// <summary>
    /// One point near each side and one in the middle, so a shield only as large as the window's
    /// panel would be noticed.
    /// </summary>
    private static readonly Vector2[] _boardPoints = [new(5, 400), Screen.Size / 2, new(1075, 1500)];

    [Theory]
    [InlineData("Open shop", "Close")]
    [InlineData("Open settings", "Close")]
    [InlineData("Open settings", "Open settings")]
    public void A_window_shields_the_board_from_its_first_frame_and_frees_it_once_shut(string opener, string closer)
    {
        using var game = Start();
        // The second round shows that shutting the window leaves nothing behind that stops it from
        // opening or shielding again.
        for (var round = 0; round < 2; round++)
        {
            Assert.DoesNotContain(_boardPoints, World.Ui.IsOverUi);
            // Nothing runs between this click and the next check, so the shield must already be up
            // before the window has finished opening.
            game.Click(ButtonNamed(opener));
            Assert.All(_boardPoints, point => Assert.True(World.Ui.IsOverUi(point)));
            game.RunFor(Settle);
            game.Press(closer);
        }

        Assert.DoesNotContain(_boardPoints, World.Ui.IsOverUi);
    }

    [Theory]
    [InlineData("Open shop")]
    [InlineData("Open settings")]
    public void Clicks_drags_and_the_wheel_on_a_window_leave_the_board_alone(string opener)
    {
        using var game = Start(level: 5);
        var balls = World.Scene.FindAll<Ball>();
        var before = Places();
        game.Press(opener);

        // Aims at the spot where a ball is drawn, so a click that got through the window would set
        // it rolling.
        game.Click(before[0].XY());
        game.TurnWheel(5);
        game.Drag(new Vector2(20, 400), new Vector2(500, 900));
        game.RunFor(0.1f);

        Assert.Equal(before, Places());
        Assert.All(balls, ball => Assert.Equal(BallState.Stand, ball.BallState));

        // Screen positions change when either a ball or the camera moves, so one comparison covers
        // clicks, the wheel and the drag.
        List<Vector3> Places() => balls.ConvertAll(ball => Camera.Main.WorldToScreen(ball.Owner.Position));
    }

    [Fact]
    public void One_window_makes_way_for_the_other()
    {
        using var game = Start();
        var (shop, settings) = (game.Find<ShopPanelController>().body, game.Find<SettingsPanelController>().body);

        game.Press("Open settings", "Open shop");
        Assert.Equal((true, false), (shop.Owner.IsActive, settings.Owner.IsActive));
        game.Press("Open settings");
        Assert.Equal((false, true), (shop.Owner.IsActive, settings.Owner.IsActive));
    }

    [Fact]
    public void Each_switch_keeps_its_own_setting_across_a_relaunch()
    {
        using var game = Start();
        game.Press("Open settings", "Sound");
        Assert.Equal((false, true), Settings());
        Assert.Equal((IconShape.SoundOff, IconShape.Vibration), Icons());

        // The relaunch comes with sound off and vibration on. Switching vibration off afterwards
        // must leave the stored sound setting as it was.
        game.Relaunch().Boot().RunFor(Settle);
        game.Press("Open settings", "Vibration");
        Assert.Equal((false, false), Settings());
        Assert.Equal((IconShape.SoundOff, IconShape.VibrationOff), Icons());
        game.Press("Sound");
        Assert.Equal((true, false), Settings());
        Assert.Equal((IconShape.Sound, IconShape.VibrationOff), Icons());

        static (bool, bool) Settings() =>
            (SaveManager.Instance.IsSoundEnabled(), SaveManager.Instance.IsVibrationEnabled());

        // A muted switch says so in its icon too, not only by its colour.
        static (IconShape, IconShape) Icons() => (IconOf("Sound"), IconOf("Vibration"));

        // Expects exactly one icon among the images of the row; Single fails if there are none or
        // several.
        static IconShape IconOf(string row) =>
            ButtonNamed(row).Owner.FindAllInChildren<UiImage>().Select(image => image.Sprite).OfType<Icon>().Single().Shape;
    }

    [Fact]
    public void The_counter_counts_to_the_latest_amount_and_leaves_at_game_over()
    {
        using var game = Start(money: 100);
        var counter = game.Find<CurrencyUI>();
        Assert.Equal("100", counter.currencyText.Text);

        CurrencyManager.Instance.AddCurrency(CurrencyType.Money, 800);
        game.RunFor(0.3f);
        // On its way from 100 to 900 the counter must show something in between. The next 600
        // arrive before it is done, so it has to go on to 1500, shown as 1.5k.
        Assert.InRange(int.Parse(counter.currencyText.Text), 101, 899);
        CurrencyManager.Instance.AddCurrency(CurrencyType.Money, 600);
        game.RunFor(2);
        Assert.Equal("1.5k", counter.currencyText.Text);

        var home = counter.GetIconPosition();
        GameManager.Instance.SetState(GameStates.GAMEOVER);
        game.RunFor(1);
        Assert.True(counter.GetIconPosition().X > Screen.Width);
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        game.RunFor(1);
        Assert.Equal(home, counter.GetIconPosition());

        // There is no counter for diamonds, so adding one is expected to log exactly this error.
        Assert.Equal(
            ["Currency type Diamond ui is not found!"],
            game.ErrorsOf(() => CurrencyManager.Instance.AddCurrency(CurrencyType.Diamond, 1)));
    }

    [Fact]
    public void The_wheel_s_coins_all_reach_the_counter_before_the_next_level_and_pay_nothing_more()
    {
        using var game = Start();
        var (wheel, spawner) = (game.Find<WheelController>(), game.Find<CurrencySpawner>());
        var counter = game.Find<CurrencyUI>().GetIconPosition();
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        wheel.Open();
        game.RunFor(1);
        wheel.Collect();
        // Read directly after collecting, when the whole prize has been paid. The coins are only
        // for show, so the amount must be the same once they have landed.
        var paid = Money;

        // Waits until one coin for each spawn point is out before taking the list; taken sooner,
        // it would miss the later ones.
        game.RunUntil(() => World.Scene.FindAll<MoneyUI>().Count == spawner.spawnPoints.Length);
        var coins = World.Scene.FindAll<MoneyUI>();
        game.RunUntil(() => coins.TrueForAll(coin => !coin.Owner.IsActive));

        // The coins switch themselves off on arrival but still exist, which is why their final
        // positions can be compared with the counter.
        Assert.All(coins, coin => Assert.True(coin.Exists()));
        Assert.All(coins, coin => Assert.InRange(Vector2.Distance(coin.Owner.Position.XY(), counter), 0, 1));
        Assert.Equal(paid, Money);
    }

    /// <summary>
    /// Unlike the wheel's coins, this one brings its money with it: still nothing after 0.3 seconds
    /// of flight, and 25 when it has gone.
    /// </summary>
    [Fact]
    public void A_coin_from_the_board_starts_over_its_place_and_pays_when_it_arrives()
    {
        using var game = Start();
        var coin = new SceneObject("Coin") { LocalPosition = Vector3.UnitX };
        game.Find<CurrencySpawner>().OnCurrencyCollectForUiMove(coin, 25, CurrencyType.Money);
        var start = World.Scene.FindAll<MoneyUI>().Single().Owner.Position.XY();
        Assert.InRange(Vector2.Distance(Camera.Main.WorldToScreen(coin.Position).XY(), start), 0, 1);
        game.RunFor(0.3f);
        Assert.Equal(0, Money);

        game.RunUntil(() => World.Scene.FindAll<MoneyUI>().Count == 0);
        Assert.Equal(25, Money);
    }
}
