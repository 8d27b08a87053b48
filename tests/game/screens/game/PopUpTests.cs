/*
 * Opens the tutorial, game over and booster pop-ups and checks what they cover, which buttons they
 * offer and which callbacks they run. Every test begins in a running level at which all boosters
 * are unlocked. Pop-ups are opened through PopUps, or on the view itself where the timing matters,
 * and are then worked by clicks. Callbacks made by Note add their name to _heard, so one list
 * shows both their order and that none ran twice. BoardIsCovered asks whether UI lies over the
 * first ball, which decides whether a tap can reach it.
 */
using Rollhome.Puzzle;
using Rollhome.Screens;
using static Rollhome.Tests.Screens.LevelPlay;

namespace Rollhome.Tests.Screens;

public sealed class PopUpTests : IDisposable
{
    /// <summary>
    /// Handed to the booster pop-up as its closing time and used again to wait until a closing must
    /// have ended.
    /// </summary>
    private const float CloseDuration = 0.2f;

    private readonly HeadlessGame _game = new HeadlessGame().StartAt(LateLevel);
    private readonly List<string> _heard = [];

    private PopUpController PopUps => _game.Find<PopUpController>();
    private BoosterUITutorial Overlay => _game.Find<BoosterUITutorial>();
    private bool BoardIsCovered => World.Ui.IsOverUi(_game.OnScreen(_game.BallAt(0, 0)));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_tutorial_plays_its_film_and_then_points_at_the_booster()
    {
        var view = _game.Find<TutorialPopUp>();
        PopUps.OpenOnTutorial(BoosterType.Grab);
        // The still image stands in until the film runs; a second later the two have changed
        // places.
        _game.Step(3);
        Assert.True(BoardIsCovered);
        Assert.Equal((true, false), (view.firstFrameImage.IsRunning, view.videoSurface.IsRunning));

        _game.RunFor(1);
        Assert.Equal((false, true), (view.firstFrameImage.IsRunning, view.videoSurface.IsRunning));
        Assert.True(view.videoSurface.Sprite is BoosterFilmFrame { Booster: BoosterType.Grab, Time: > 0.1f });
        Assert.False(_game.CanPress(view.baseButton));

        _game.ClickWhenShown(view.baseButton);
        _game.RunFor(WindowPlay.Settle);
        // The default is true, so false can only come from a saved value.
        Assert.False(SaveManager.Instance.GetBool("TutorialSave.Grab", true));
        Assert.Equal(_game.ButtonOf(BoosterType.Grab).Owner.Position, Overlay.tutorialHandController.Owner.Position);

        // While the hand points at the booster, a click on the ball must be swallowed: the ball
        // stays put and the overlay stays up.
        _game.Click(_game.OnScreen(_game.BallAt(0, 0)));
        Assert.True(BoardIsCovered);
        Assert.Equal(BallState.Stand, _game.BallAt(0, 0).BallState);

        // The one press must do two things, end the overlay and start the booster.
        _game.Press(BoosterType.Grab);
        Assert.False(BoardIsCovered);
        Assert.Equal(0, Overlay.tutorialHandController.body.Alpha);
        Assert.IsType<GrabBooster>(_game.Hub.boostersController.CurrentBooster);
    }

    [Fact]
    public void A_tutorial_opened_anew_keeps_none_of_the_earlier_delays()
    {
        var view = _game.Find<TutorialPopUp>();
        PopUps.OpenOnTutorial(BoosterType.Grab);
        _game.RunFor(1);
        // Reopened while the first tutorial's button is still pending, so leftovers of that
        // opening would show in the checks below.
        PopUps.OpenOnTutorial(BoosterType.Hint);
        _game.Step(3);
        Assert.False(view.Player.IsPlaying);

        _game.RunFor(1);
        Assert.False(_game.CanPress(view.baseButton));
        // A film time below 0.4 after a full second shows that the film waited for the delay of
        // the second opening and did not run on from the first.
        Assert.True(
            view.videoSurface.Sprite is BoosterFilmFrame { Booster: BoosterType.Hint, Time: > 0.1f and < 0.4f });
        // A second child would be a leftover of the Grab tutorial.
        Assert.Single(view.popUpImage.Children);
    }

    [Fact]
    public void An_overlay_on_a_greyed_booster_is_ended_by_any_other_and_dies_with_its_level()
    {
        var bar = _game.Find<BoosterUIController>();
        Overlay.PrepareBoosterTutorialPanel(bar, BoosterType.Grab);
        Overlay.PrepareBoosterTutorialPanel(bar, BoosterType.MoveBack);
        _game.Press(BoosterType.Hint);
        Assert.False(BoardIsCovered);

        Overlay.PrepareBoosterTutorialPanel(bar, BoosterType.Hint);
        // Kept because Overlay finds the new level's overlay after the reload. Ending an overlay
        // sets its hand's alpha to 0, so a 1 at the end proves that the press in the new level did
        // not touch the old hand.
        var oldHand = Overlay.tutorialHandController.body;
        GameManager.Instance.LoadLevel();
        _game.AwaitNextLevel();
        _game.Press(BoosterType.Hint);
        Assert.Equal(1, oldHand.Alpha);
    }

    [Fact]
    public void The_game_over_pop_up_stays_for_its_commercial_and_leaves_on_continue_or_by_its_caller()
    {
        var view = _game.Find<GameOverPopUp>();
        PopUps.OpenOnTutorial(BoosterType.Hint);
        // The returned action closes the pop-up for the caller and runs neither callback, which is
        // why no "old" entry is expected in _heard.
        var close = PopUps.OpenOnGameover(FailReason.None, Note("old commercial"), Note("old continue"), false);
        Assert.False(_game.Find<TutorialPopUp>().body.IsActive);
        Assert.False(_game.Find<GameUIController>().restartButton.TakesPresses);
        close();
        _game.RunFor(WindowPlay.Settle);
        Assert.False(BoardIsCovered);

        PopUps.OpenOnGameover(FailReason.ReStart, Note("commercial"), Note("continue"), false);
        _game.Press(view.commercialButton);
        Assert.Equal("Start over?", view.headlineText.Text);
        // Two presses in a row on the button, yet "continue" may be heard only once.
        _game.Click(view.baseButton);
        _game.Press(view.baseButton);

        Assert.Equal(["commercial", "continue"], _heard);
        Assert.False(BoardIsCovered);
        Assert.True(_game.CanPress(_game.Find<GameUIController>().restartButton));
    }

    [Fact]
    public void The_booster_pop_up_answers_for_its_latest_opening_only()
    {
        var view = _game.Find<BoosterPopUp>();
        // The parameters are changed in place before the first opening. The empty headline must
        // hide the object around the text, and the action is what the main button runs.
        var parameters = PopUps.popUpParameters.First(entry => entry.isBoosterPopUP);
        (parameters.popUpModel.HeadlineText, parameters.popUpModel.PopUpAction) = ("", Note("main"));
        PopUps.OpenPopUp(PopUpType.Booster, openInstant: true);

        // Without a close action the close button must not take presses.
        view.Open(parameters, isCommercial: false, null, 0, CloseDuration);
        Assert.False(_game.CanPress(view.closeButton));
        Assert.False(view.headlineText.Owner.Parent!.IsActive);

        // Opened twice at once: only the callback of the later opening counts, and the double
        // click runs it once.
        view.Open(parameters, isCommercial: false, Note("unused"), 0, CloseDuration);
        view.Open(parameters, isCommercial: false, Note("close"), 0, CloseDuration);
        _game.Click(view.closeButton);
        _game.Click(view.closeButton);

        // Reopened while the closing may still be under way. After twice the closing time the
        // pop-up must still be there, so the old closing cannot have shut the new opening.
        view.Open(parameters, isCommercial: true, null, 0, CloseDuration);
        _game.RunFor(2 * CloseDuration);
        Assert.True(view.buttonCommercialImage.IsActive);
        _game.Click(view.baseButton);

        Assert.Equal(["close", "main"], _heard);
        Assert.False(view.body.IsActive);
    }

    private Action Note(string what) => () => _heard.Add(what);
}
