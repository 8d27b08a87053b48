/*
 * Checks when booster buttons can be pressed and when a use is deducted from the stored count. The
 * constructor stores three uses for each booster before a level is started; a test may then
 * overwrite a count and start its level on a small grid. Tests press boosters, tap balls or
 * rotaters and wait for the board to rest. They then compare the pressable buttons, the stored
 * uses and the readable captions.
 */
using Rollhome.Puzzle;
using Rollhome.Screens;
using static Rollhome.Puzzle.BoosterType;
using static Rollhome.Tests.Screens.LevelPlay;

namespace Rollhome.Tests.Screens;

public sealed class BoosterBarTests : IDisposable
{
    /// <summary>
    /// Pressable and StoredUses report in this order, so an expected [3, 3, 3, 2] means that one
    /// Grab was spent.
    /// </summary>
    private static readonly BoosterType[] _all = [MoveBack, Hint, HoleVacuum, Grab];
    private static readonly string[] _twoLanes = ["> H . O", "> . . O"];

    private readonly HeadlessGame _game = new();

    public BoosterBarTests() => Array.ForEach(_all, booster => SetUses(booster, 3));

    private BoosterType[] Pressable => [.. _all.Where(booster => _game.CanPress(_game.ButtonOf(booster)))];
    /// <summary>
    /// A count that was never stored reads as -1 and so cannot be mistaken for a booster that is
    /// used up.
    /// </summary>
    private static int[] StoredUses =>
        [.. _all.Select(booster => Preferences.GetInt($"BoosterUsageSave.{booster}", -1))];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_booster_is_locked_until_its_level()
    {
        var boosters = GameContent.Load(ContentFolder.Shipped).Board.Boosters;
        var unlock = boosters.GetBoosterAttributeByType(Hint)!.LevelOpened;
        // Starts one level below the unlock level, so that a single win crosses the boundary.
        _game.StartAt(unlock - 1);
        Assert.Equal([$"Level {unlock}"], Readable(Button(Hint)));
        Assert.DoesNotContain(Hint, Pressable);

        _game.Win();
        _game.ClickThroughRewards();
        Assert.Equal(["3"], Readable(Button(Hint)));
        Assert.Contains(Hint, Pressable);
    }

    [Fact]
    public void An_armed_booster_greys_the_bar_and_costs_a_use_only_when_it_has_worked()
    {
        _game.StartAt(LateLevel, _twoLanes);
        _game.Press(Grab);
        Assert.Empty(Pressable);
        Assert.All(_all, booster => Assert.True(Button(booster).blurEffect.IsActive));

        // A click away from the balls disarms the booster at no cost. MoveBack stays out of the
        // pressable ones because no move has been made that it could undo.
        _game.Click(new Vector2(Screen.Width / 2, 400));
        Assert.Equal([Hint, HoleVacuum, Grab], Pressable);
        Assert.Equal([3, 3, 3, 3], StoredUses);

        _game.Press(Grab);
        // The repeated press falls on a bar that is already greyed, so the ball tapped next must
        // still be grabbed, for one use in all.
        _game.Press(Grab);
        _game.Tap(_game.BallAt(0, 0));
        _game.RunUntilAtRest();
        Assert.Equal([3, 3, 3, 2], StoredUses);
        Assert.Equal(["2"], Readable(Button(Grab)));
    }

    [Fact]
    public void The_last_use_leaves_an_empty_button_that_arms_nothing()
    {
        SetUses(Grab, 1);
        _game.StartAt(LateLevel, _twoLanes);
        _game.Press(Grab);
        _game.Tap(_game.BallAt(0, 0));
        _game.RunUntilAtRest();
        Assert.Equal(["0"], Readable(Button(Grab)));

        _game.Press(Grab);
        // The press on the empty button must not arm anything, which the controller shows by
        // having no current booster.
        Assert.Null(_game.Hub.boostersController.CurrentBooster);

        _game.Find<BoosterUIController>().PlayerGetBooster(Grab, 2);
        Assert.Equal(["2"], Readable(Button(Grab)));
    }

    [Fact]
    public void A_press_on_an_empty_undo_does_not_take_the_charge_from_the_armed_booster()
    {
        SetUses(MoveBack, 0);
        _game.StartAt(LateLevel, _twoLanes);
        _game.Press(Grab);
        // An undo with no uses left still answers while Grab is armed, which is what makes the
        // mix-up tested here possible.
        Assert.Equal([MoveBack], Pressable);

        _game.Press(MoveBack);
        _game.Tap(_game.BallAt(0, 0));
        _game.RunUntilAtRest();
        // The use comes off Grab, the booster that worked; the undo stays at 0 and does not drop
        // below it.
        Assert.Equal([0, 3, 3, 2], StoredUses);
    }

    [Fact]
    public void No_button_answers_while_a_rotater_turns_or_turns_back()
    {
        _game.StartAt(LateLevel, "O . O", "^ Xw .", "> . O");
        _game.Tap(_game.RotaterAt(1, 1));
        Assert.Empty(Pressable);
        _game.RunUntilAtRest();
        // The finished turn is a move that can be undone, so MoveBack is pressable here too.
        Assert.Equal(_all, Pressable);

        _game.Press(MoveBack);
        Assert.Empty(Pressable);
        _game.RunUntilAtRest();
        // Undoing the only move leaves nothing to take back, so MoveBack drops out again, one use
        // poorer.
        Assert.Equal([Hint, HoleVacuum, Grab], Pressable);
        Assert.Equal([2, 3, 3, 3], StoredUses);
    }

    [Fact]
    public void A_won_level_takes_no_more_uses()
    {
        _game.StartAt(LateLevel, _twoLanes);
        _game.Tap(_game.BallAt(0, 0));
        _game.RunUntilAtRest();
        _game.Tap(_game.BallAt(0, 1));
        // The level counts as complete once the second lane's ball is tapped, before the board has
        // come to rest, so the presses below fall into that gap.
        Assert.True(_game.LevelIsComplete);

        Array.ForEach(_all, _game.Press);
        _game.ClickThroughRewards();
        Assert.Equal([3, 3, 3, 3], StoredUses);
    }

    private static void SetUses(BoosterType booster, int uses) =>
        Preferences.SetInt($"BoosterUsageSave.{booster}", uses);

    private BoosterUI Button(BoosterType booster) => _game.Find<BoosterUIController>().GetBooster(booster)!;
}
