/*
 * Covers what surrounds the board during play: the level read-out, restart, the hint arrow, game
 * over and the configurable button. Each test starts a level in its own headless game, triggers an
 * event by a click or a direct call, and runs time forward to the moment of interest. Outcomes are
 * read from the visible texts, the game state, the saved level and the analytics log in the game's
 * data directory.
 */
using Rollhome.Puzzle;
using Rollhome.Screens;
using static Rollhome.Tests.Screens.LevelPlay;

namespace Rollhome.Tests.Screens;

public sealed class GameScreenTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    private LevelIndicatorController Indicator => _game.Find<LevelIndicatorController>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(LevelDifficulty.Normal, "Level 57")]
    [InlineData(LevelDifficulty.Hard, "Level 57", "Hard")]
    [InlineData(LevelDifficulty.VeryHard, "Level 57", "Very Hard")]
    public void The_top_bar_names_the_level_until_it_is_won(LevelDifficulty difficulty, params string[] texts)
    {
        Preferences.SetInt("Level", 57);
        _game.Play(LevelFile.FromGrid("> . O") with { Difficulty = difficulty }).RunFor(WindowPlay.Settle);
        Assert.Equal(texts, Readable(Indicator));
        // Screen Y grows upwards here, so the label has to lie within the top 330 units of the
        // screen.
        Assert.InRange(Indicator.levelText.OwnRect.ScreenCenter.Y, Screen.Height - 330, Screen.Height);
        // The plate behind the difficulty stays transparent on a normal level, which has no second
        // text to show.
        Assert.Equal(difficulty != LevelDifficulty.Normal, Indicator.hardnessBody.Require<UiImage>().Color.A > 0);

        _game.Win();
        Assert.Empty(Readable(Indicator));
    }

    [Fact]
    public void Restart_reports_the_failure_and_rebuilds_the_level_behind_the_flash()
    {
        _game.StartAt(3, "> . O", "> . O");
        _game.Tap(_game.BallAt(0, 0));
        _game.RunUntilAtRest();
        var cover = _game.Find<Flash>().body;

        _game.Click(_game.Find<GameUIController>().restartButton);
        Assert.True(cover.IsRunning);
        // The bounds leave out 0 and 1, so the cover must be caught in the middle of its fade.
        Assert.InRange(cover.Alpha, 0.01f, 0.99f);
        _game.AwaitNextLevel();

        Assert.False(cover.IsRunning);
        Assert.Equal(3, SavedLevel);
        // The ball was played before the restart, so finding it standing at its old place shows
        // that the board was built anew.
        Assert.Equal(BallState.Stand, _game.BallAt(0, 0).BallState);
        Assert.Contains(
            "Level3:LevelFinishTime_Fail:FailReason_ReStart",
            File.ReadAllText(Path.Combine(_game.DataDirectory, AnalyticsSdk.LogFileName)));
    }

    [Fact]
    public void Restart_clicks_in_the_completion_flight_lead_to_the_next_level_and_no_further()
    {
        _game.StartAt(3);
        _game.Tap(_game.BallAt(0, 0));
        // The position is taken once, before the clicks, so both hit the same point of the screen
        // whatever becomes of the button in between.
        var restart = _game.Find<GameUIController>().restartButton.OwnRect.ScreenCenter;
        _game.Click(restart);
        _game.Click(restart);
        _game.RunFor(5);
        // The win moves the saved level from 3 to 4. If a restart click started another change of
        // level, five seconds would be enough for it to show.
        Assert.Equal((4, GameStates.GAME), (SavedLevel, _game.State));

        // The won level is reported once, as won.
        var ends = File.ReadAllLines(Path.Combine(_game.DataDirectory, AnalyticsSdk.LogFileName))
            .Where(line => line.Contains("GameFinished") || line.Contains("Level3:"));
        // One line comes from the game's end and one from the level's, so a failure reported on
        // top of the win would raise the count.
        Assert.Equal(2, ends.Count());
        Assert.All(ends, line => Assert.True(line.Contains("completed=True") || line.Contains("_Complete"), line));
    }

    [Fact]
    public void The_moves_read_out_warns_while_few_are_left()
    {
        _game.StartAt(1);
        var (moves, calm) = (Indicator.movesText, Indicator.movesText.Color);
        (int Made, string Text, bool Warns)[] steps =
            [(4, "6 Moves", false), (5, "5 Moves", true), (12, "-2 Moves", true), (3, "7 Moves", false)];
        foreach (var (made, text, warns) in steps)
        {
            // The text shows the limit less the moves made, 10 - 4 = 6, and the warning begins at
            // five left. The count may go below zero, 10 - 12 = -2, and the last step checks that
            // the warning is taken back.
            Indicator.OnMoveTextChange(made, 10);
            _game.RunFor(0.2f);
            Assert.Equal(["Level 1", text], Readable(Indicator));
            Assert.Equal(warns ? Indicator.moveTextTargetColor : calm, moves.Color);
            Assert.Equal(warns, moves.Owner.LocalScale.X > 1);
        }
    }

    [Fact]
    public void The_hint_arrow_bobs_over_a_hole_until_it_is_stopped()
    {
        var arrow = _game.StartAt(1).Find<HintArrow>();
        Assert.False(arrow.mesh.IsActive);

        arrow.SetHint(_game.HoleAt(2, 0).MiddlePosition());
        _game.RunFor(0.2f);
        Assert.True(arrow.mesh.IsActive);
        // The arrow's owner marks the hole's place on the screen while only the mesh bobs above
        // it, so the two positions are checked separately.
        Assert.True(Vector2.Distance(_game.OnScreen(_game.HoleAt(2, 0)), arrow.Owner.Position.XY()) < 1);
        Assert.True(arrow.mesh.Position.Y > arrow.Owner.Position.Y);

        arrow.StopHint();
        Assert.False(arrow.mesh.IsActive);
    }

    [Fact]
    public void Game_over_covers_the_board_and_plays_the_same_level_again()
    {
        _game.StartAt(4).Hub.OnLevelFail(FailReason.None);
        _game.Step();
        // A point over a ball must count as UI, or taps would still reach the board behind the
        // window.
        Assert.True(World.Ui.IsOverUi(_game.OnScreen(_game.BallAt(0, 0))));

        _game.ClickWhenShown(_game.Find<GameOverUIController>().playAgainButton.button);
        _game.AwaitNextLevel();
        Assert.Equal((4, GameStates.GAME), (SavedLevel, _game.State));
    }

    [Theory]
    [InlineData(ButtonAnimationType.Scale, 0)]
    [InlineData(ButtonAnimationType.Scale, 0.5f)]
    [InlineData(ButtonAnimationType.Fade, 0.5f)]
    [InlineData(ButtonAnimationType.Slide, 0.5f)]
    [InlineData(ButtonAnimationType.None, 0.5f)]
    public void A_configurable_button_ends_whole_and_runs_only_its_latest_action(
        ButtonAnimationType opening, float duration)
    {
        // The game-over window brings the button up first, so the parameters set below replace
        // ones that are already in use.
        _game.StartAt(1).Hub.OnLevelFail(FailReason.None);
        _game.RunFor(1);
        var button = _game.Find<ButtonUI>();
        var values = button.ButtonTextValues.Single(entry => entry.buttonType == ButtonType.CommercialButton);
        (values.buttonAnimationType, values.openDuration) = (opening, duration);

        var clicks = 0;
        button.SetButtonParameters(ButtonType.CommercialButton, () => clicks++);
        // Waits for the opening time and no longer, so the button has to be pressable as soon as
        // its animation ends; with a duration of 0 that is at once.
        _game.RunFor(duration);
        _game.Press(button.button);

        Assert.Equal((Vector3.One, 1f), (button.body.Owner.LocalScale, button.body.Alpha));
        Assert.Equal(["CONTINUE", "5 Moves"], Readable(button));
        Assert.True(button.commercialIcon.IsRunning);
        // One click must run the new action once. The state staying at GAMEOVER shows that no
        // earlier action led back into the game.
        Assert.Equal((1, GameStates.GAMEOVER), (clicks, _game.State));
    }
}
