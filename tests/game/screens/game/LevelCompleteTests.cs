/*
 * Plays won levels through the panels that follow them and checks what is paid, saved and
 * pressable at each moment. xUnit builds a new instance for every test, so each has a game of its
 * own, started by Boot or StartAt and then driven by taps, clicks and waits on the game's clock. A
 * win opens a chain, normally the reward bar with its NEXT button and then the wheel with its
 * claim, after which a new hub replaces the old one. Results are read from the running game:
 * Money, the saved preferences and the components in the scene.
 */
using Rollhome.Puzzle;
using Rollhome.Screens;
using static Rollhome.Tests.Screens.LevelPlay;
using static Rollhome.Tests.Screens.WindowPlay;

namespace Rollhome.Tests.Screens;

public sealed class LevelCompleteTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    /// <summary>
    /// Looked up at every use, because the hub is replaced between levels and a kept reference
    /// could belong to the level before.
    /// </summary>
    private LevelCompleteStateController Chain => _game.Find<LevelCompleteStateController>();
    private WheelController Wheel => _game.Find<WheelController>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Levels_played_in_a_row_leave_progress_that_a_relaunch_finds()
    {
        // The same content is booted and read here, so the solutions tapped and the hint count
        // expected are those of the running game.
        var content = GameContent.Load(ContentFolder.Shipped);
        _game.Boot(content).RunFor(Settle);
        foreach (var plan in content.Levels.Plans.Take(4))
        {
            _game.RunUntilAtRest();
            foreach (var cell in plan.Solution)
            {
                _game.Tap(_game.BallAt(cell.Column, cell.Row));
                _game.RunUntilAtRest();
            }

            _game.ClickThroughRewards();
        }

        _game.Press(BoosterType.Hint);
        var hints = content.Board.Boosters.GetBoosterAttributeByType(BoosterType.Hint)!.firstUsageCount - 1;
        _game.Press("Open settings", "Sound", "Close", "Open shop");
        // The money is read before the purchase, so that the cost can be checked after the
        // relaunch.
        var (earned, tile) = (Money, World.Scene.FindAll<DirectShopLayer>()[1]);
        _game.Press(tile.buyButton);

        _game.Relaunch().Boot().RunFor(Settle);
        Assert.Equal("Level 5", _game.Find<LevelIndicatorController>().levelText.Text);
        // The wheel offers 150 to 249 and multiplies it by 2 to 5, so one level pays from 150 * 2
        // = 300 to 249 * 5 = 1245, here four times over.
        Assert.InRange(earned, 4 * 300, 4 * 1245);
        Assert.Equal(earned - tile.CurrentAttribute.cost, Money);
        Assert.Equal([$"{hints}"], Readable(_game.ButtonOf(BoosterType.Hint)));
        Assert.False(SaveManager.Instance.IsSoundEnabled());
        // The first key says that the item is owned, the second holds the id of the one in use.
        Assert.Equal((1, 1), (Preferences.GetInt("Type1-1", 0), Preferences.GetInt("Active_Type1", 0)));
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.25f)]
    public void A_player_who_never_stops_clicking_is_paid_once_and_soon_plays_on(float frameTime)
    {
        // Tapped directly instead of through Win, so that the time limit below counts from the tap
        // and includes the roll.
        _game.StartAt(1).Tap(_game.BallAt(0, 0));
        var wonAt = World.Time.Elapsed;
        // The label itself is kept, since Wheel would find the next level's wheel once the loop
        // has ended.
        var payment = Wheel.claimValueAdText;
        _game.RunUntil(() => _game.Find<LevelEndRewardHelper>().body.LocalScale == Vector3.One);

        _game.FrameTime = frameTime;
        var (hub, spot) = (_game.Hub, _game.Find<LevelEndRewardHelper>().nextButton.OwnRect.ScreenCenter);
        // Nothing but the clicks moves the game on here. The limit of 8 seconds inside the loop
        // turns a chain that is stuck into a failure instead of an endless run.
        while (_game.Hub == hub)
        {
            Assert.InRange(World.Time.Elapsed - wonAt, 0, 8);
            _game.Click(spot);
        }

        Assert.Equal(int.Parse(payment.Text), Money);
        Assert.Equal(2, SavedLevel);
    }

    [Theory]
    [InlineData(70, 2)]
    [InlineData(30, 3)]
    [InlineData(10, 5)]
    [InlineData(-30, 3)]
    [InlineData(-70, 2)]
    public void The_wheel_pays_what_the_dial_says_under_the_arrow(float angle, int multiplier)
    {
        _game.StartAt(1).Win();
        // Frames of 4 ms keep the moving arrow from jumping over the narrow window that is awaited
        // below.
        _game.FrameTime = 0.004f;
        _game.ClickWhenShown(_game.Find<LevelEndRewardHelper>().nextButton);
        var arrow = Wheel.wheelArrowTransform;
        // Both vectors have length 1, so a distance under 0.02 means that the arrow is within
        // about 1.1 degrees of the wanted angle.
        var aim = Vector3.Transform(Vector3.UnitY, Rotations.Roll(angle));
        _game.RunUntil(() => Wheel.body.LocalScale == Vector3.One && Vector3.Distance(arrow.Up, aim) < 0.02f);
        _game.Press(Wheel.normalButton);

        var amount = int.Parse(Wheel.claimValueText.Text);
        Assert.InRange(amount, 150, 249);
        Assert.Equal(amount * multiplier, Money);
        Assert.Equal([$"CLAIM X{multiplier}", $"{Money}"], Readable(Wheel.normalButton));
        // Finds the label under the arrow by geometry alone: of the texts that start with x, the
        // one lying farthest along the arrow's direction. This checks the picture independently of
        // the sum paid.
        var pointedAt = Wheel.body.FindAllInChildren<UiText>().Where(label => label.Text.StartsWith('x'))
            .MaxBy(label => Vector3.Dot(label.Owner.Position - arrow.Position, arrow.Up))!;
        Assert.Equal($"x{multiplier}", pointedAt.Text);
    }

    [Fact]
    public void The_collapsing_wheel_pays_nothing_more()
    {
        _game.StartAt(1).Win();
        _game.ClickWhenShown(_game.Find<LevelEndRewardHelper>().nextButton);
        _game.ClickWhenShown(Wheel.normalButton);
        var paid = Money;

        // Greyed, the button shows that the claim was taken, and so it stays until the chain moves on.
        Assert.False(_game.CanPress(Wheel.normalButton));
        _game.RunUntil(() => !Wheel.IsOpen);
        Assert.False(_game.CanPress(Wheel.normalButton));
        _game.Click(Wheel.normalButton);
        Assert.Equal(paid, Money);
    }

    // NEXT and the claim stand in one place; the claim waits until the wheel has grown in full view.
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.45f)]
    [InlineData(0.5f)]
    public void A_double_click_on_next_never_claims_the_wheel_unseen(float secondClickAfter)
    {
        _game.StartAt(1).Win();
        var next = _game.Find<LevelEndRewardHelper>().nextButton;
        // The condition is that of ClickWhenShown, written out because the spot and the time must
        // be noted before the click.
        _game.RunUntil(() => _game.CanPress(next) && next.Owner.Scale.X > 0.9f);
        var spot = next.OwnRect.ScreenCenter;
        var firstAt = World.Time.Elapsed;
        _game.Click(spot);
        // One frame is taken off the delay, as a click takes game time too.
        _game.RunUntil(() => World.Time.Elapsed - firstAt >= secondClickAfter - _game.FrameTime);
        _game.Click(spot);
        _game.RunFor(1);

        // An open wheel and no money mean that the second click was ignored. The third, on the
        // same spot, pays, which proves that the spot was right and only the moment too early.
        Assert.Equal(0, Money);
        Assert.True(Wheel.IsOpen);
        _game.Click(spot);
        Assert.True(Money > 0);
    }

    [Fact]
    public void Closing_every_panel_moves_the_chain_on_by_the_open_one_alone()
    {
        _game.StartAt(1).Win();
        // The reward bar is open at this point. If the closed panels moved the chain on as well,
        // the wheel would be skipped and its button could not be pressed.
        Chain.CloseStates();
        _game.RunFor(2);
        Assert.True(_game.CanPress(Wheel.normalButton));
    }

    [Fact]
    public void The_plain_panel_closed_early_and_twice_stays_shut_and_skips_nothing()
    {
        var plain = _game.StartAt(1).Find<EmptyLevelCompleteState>();
        // Set before the win, as the chain is walked from then on.
        Chain.levelCompleteStates = [LevelCompleteState.Empty, LevelCompleteState.MoneyCollect];
        _game.Win();
        // Two frames in, the panel is still opening, so both clicks arrive before its button is
        // due.
        _game.Step(2);
        _game.Click(plain.Button!);
        _game.Click(plain.Button!);
        // Waits past the time at which the button would have appeared, so a delayed step left over
        // from the opening would show up as a scale above zero.
        _game.RunFor(plain.durationForButtonAppreal + 1);

        Assert.Equal(Vector3.Zero, plain.body.LocalScale);
        Assert.True(_game.CanPress(Wheel.normalButton));
    }

    // The hub counts on just after the first entry has opened, so later entries see the next level's number.
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(3, true, true)]
    [InlineData(2, true, false)]
    public void The_reward_button_panel_opens_only_past_its_first_level(int level, bool comesSecond, bool opens)
    {
        var panel = _game.StartAt(level).Find<RewardLevelComplateState>();
        // The level must be above this number. At level 3 a first entry sees 3 and stays shut,
        // while a second entry sees 4 and opens; from level 2 the second entry sees 3 and stays
        // shut.
        Chain.rewardButtonFirstViewLevel = 3;
        Chain.levelCompleteStates = comesSecond ? [LevelCompleteState.Empty, panel.state] : [panel.state];
        _game.Win();
        if (comesSecond)
        {
            _game.ClickWhenShown(_game.Find<EmptyLevelCompleteState>().Button!);
        }

        _game.RunFor(1);
        Assert.Equal(opens, _game.CanPress(panel.Button!));
        // Pressed in both cases: the button of a panel that did not open must leave the state as
        // it is.
        _game.Press(panel.Button!);
        Assert.Equal(opens ? GameStates.GAME : GameStates.LEVELCOMPLETE, _game.State);
    }

    [Fact]
    public void In_play_only_the_two_bars_take_presses_and_after_it_nothing_reaches_the_board()
    {
        // A grid of 27 by 32 points, 40 apart, from (20, 335) to (1060, 1575). In play none may
        // lie under the UI, and after the win every one must.
        Vector2[] board =
        [
            .. from x in Enumerable.Range(0, 27)
               from y in Enumerable.Range(0, 32)
               select new Vector2(20 + 40 * x, 335 + 40 * y),
        ];
        _game.StartAt(LateLevel);
        Assert.DoesNotContain(board, World.Ui.IsOverUi);

        _game.Win();
        Assert.All(board, point => Assert.True(World.Ui.IsOverUi(point)));
        Assert.False(_game.CanPress(_game.Find<GameUIController>().restartButton));
    }
}
