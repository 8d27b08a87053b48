/*
 * Checks what surrounds the play on a board: when a level is won or failed, what is saved and
 * reported, which level a saved number loads and which sounds play. A win usually comes with the
 * tap that brings the rolls up to the number of balls, while the ball is still rolling, so some
 * tests look both right after that tap and later. World, LevelsData and the managers are reached
 * statically, so a test creates its game before it uses them.
 */
using Rollhome.Puzzle;
using static Rollhome.Tests.Puzzle.Boards;

namespace Rollhome.Tests.Puzzle;

public sealed class LevelTests
{
    [Fact]
    public void The_last_roll_saves_and_reports_at_once_and_the_celebration_follows()
    {
        using var game = Play("> . . . O");
        var sounds = Listen();
        // Two seconds run at half speed, and the finish time reported must still start with 2.
        World.Time.Scale = 0.5f;
        game.RunFor(2);
        World.Time.Scale = 1;

        game.Tap(game.BallAt(0, 0));
        Assert.Equal(2, LevelsData.GetLevelNumber());
        var log = Analytics(game);
        Assert.Equal("publisher GameStarted level=1", log[0]);
        Assert.Equal("publisher GameFinished completed=True score=0 level=1", log[1]);
        Assert.StartsWith("analytics DesignEvent Level1:LevelFinishTime_Complete value=2.", log[2]);
        Assert.Equal(GameStates.GAME, game.State);

        game.RunUntil(() => game.Hub.effectsController.leftEffect.IsPlaying);
        game.RunUntil(() => game.State == GameStates.LEVELCOMPLETE);
        Assert.Equal([Sounds.Roll, Sounds.LevelComplete], sounds.Select(voice => voice.Clip));
        Assert.Equal((2, 2), (LevelsData.GetLevelNumber(), game.Hub.CurrentLevelNumber));
        Assert.Equal(3, Analytics(game).Length);
    }

    [Fact]
    public void After_the_winning_roll_a_bounce_plays_no_sound_and_changes_no_flag()
    {
        using var game = Play("> . . ^", "> cw _ _");
        // The tap and the router's turn make two of the three rolls needed, so the next tap wins
        // while its ball is still rolling.
        game.Move(game.BallAt(0, 1));
        var (ball, sounds) = (game.BallAt(0, 0), Listen());
        game.Tap(ball);
        Assert.True(game.LevelIsComplete);
        var isMoving = game.Hub.tapDetection.IsThereAnyBallThatIsMoving;

        game.RunUntil(ball, BallState.BallHit);
        game.RunUntil(ball, BallState.Stand);
        Assert.DoesNotContain(sounds, voice => voice.Clip == Sounds.Hit);
        Assert.Equal(isMoving, game.Hub.tapDetection.IsThereAnyBallThatIsMoving);
    }

    [Fact]
    public void A_board_that_empties_short_of_the_count_completes_too()
    {
        using var game = PlayWithBoosters("^a Oa _", "> . O");
        // The vacuum takes a ball off the board without counting a roll, so the one tap leaves the
        // count at 1 of 2. The level ends only when that ball is in its hole and none is left.
        game.Use(BoosterType.HoleVacuum, game.HoleAt(1, 0));
        game.Tap(game.BallAt(0, 1));
        Assert.False(game.LevelIsComplete);
        game.RunUntilAtRest();
        Assert.True(game.LevelIsComplete);
    }

    [Fact]
    public void A_board_that_cannot_be_built_leaves_no_game_running_behind_it()
    {
        Assert.Throws<ContentException>(() => Play(">- J O"));
        Assert.Throws<ContentException>(() => PlayWithBoosters(">- J O"));
        using var game = Play("> O");
        Assert.False(game.LevelIsComplete);
    }

    [Fact]
    public void A_failed_level_is_reported_once_and_takes_no_more_taps()
    {
        using var game = Play("> O");
        game.Hub.OnLevelFail(FailReason.ReStart);
        game.Hub.OnLevelFail(FailReason.ReStart);
        game.Click(game.OnScreen(game.BallAt(0, 0)));

        Assert.Equal(GameStates.GAMEOVER, game.State);
        Assert.Single(Analytics(game), line => line.Contains("Level1:LevelFinishTime_Fail:FailReason_ReStart"));
        AssertRests(game.BallAt(0, 0), 0, 0);
    }

    /// <summary>
    /// Numbers up to 5 pick their own level. Later ones go round 3, 4, 5, as 3 + (saved - 6) % 3: 6
    /// gives 3, 8 gives 5 and 9 gives 3 again. A number below 1 plays level 1 and logs one error.
    /// </summary>
    [Theory]
    [InlineData(-7, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 3)]
    [InlineData(8, 5)]
    [InlineData(9, 3)]
    [InlineData(int.MaxValue, 4)]
    public void The_saved_number_picks_the_level_and_loops_over_the_later_ones(int saved, int played)
    {
        using var game = new HeadlessGame();
        World.Data.Preferences.SetInt("Level", saved);
        var plans = Enumerable.Range(1, 5).Select(number => Grid("> O") with { Name = $"{number}" }).ToList();
        var errors = game.ErrorsOf(() =>
        {
            game.Boot(
                GameContent.Load(ContentFolder.Shipped) with { Levels = new LevelList(plans, RandomStartLevel: 3) });
            game.Step();
        });
        Assert.Equal($"{played}", game.Hub.CurrentLevel.Owner.Name);
        Assert.Equal(saved < 1, errors is [var error] && error.Contains($"Level holds {saved}"));

        game.Tap(game.BallAt(0, 0));
        // The 1L keeps the sum from overflowing at int.MaxValue, where the saved number stays put;
        // -7 becomes 2, as level 1 was played.
        Assert.Equal(Math.Clamp(saved + 1L, 2, int.MaxValue), LevelsData.GetLevelNumber());
    }

    [Fact]
    public void Quick_rolls_climb_in_pitch_and_a_bounce_cuts_the_roll_short()
    {
        using var game = Play("^ > . ^", ". Xe ^ _");
        var sounds = Listen();
        game.Tap(game.BallAt(0, 0));
        game.Tap(game.BallAt(1, 0));
        game.RunUntil(game.BallAt(1, 0), BallState.BallHit);
        // Voices are listed as they start, so index 1 is the second ball's roll, the one that the
        // hit stops.
        Assert.True(sounds[1].Pitch > sounds[0].Pitch);
        Assert.Equal(VoiceState.Stopped, sounds[1].State);

        game.RunUntilAtRest();
        game.Move(game.RotaterAt(1, 1));
        Assert.Equal([Sounds.Roll, Sounds.Roll, Sounds.Hit, Sounds.Rotater], sounds.Select(voice => voice.Clip));
    }

    [Fact]
    public void The_level_check_finds_balls_that_face_each_other_or_share_a_spot()
    {
        using var game = Play("> ^ <", "v < >", "^ _ v");
        var level = game.Hub.CurrentLevel;
        game.ByHand(() => game.BallAt(2, 2).Owner.Position = game.BallAt(2, 1).Owner.Position);
        // Two balls on one spot are reported from either side, while balls facing each other give
        // one line per pair: column 0 has v above ^, and row 0 has > and < with a ball between
        // them. The back-to-back pair in row 1 is not reported.
        Assert.Equal(
            [
                "Bu Ball 2,1 ve bu Ball 2,2 duplicate olmus",
                "Bu Ball 2,2 ve bu Ball 2,1 duplicate olmus",
                "Bu Ball 0,1 ball Z ekseninde ters",
                "Bu Ball 2,0 ball X ekseninde ters",
            ],
            game.ErrorsOf(() => Assert.False(level.CheckLevelErrors(isAll: false))));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Play_in_the_first_levels_does_not_count_towards_an_advert(int level, bool isDue)
    {
        using var game = new HeadlessGame { FrameTime = 0.25f };
        World.Data.Preferences.SetInt("Level", level);
        // Runs one second past the advert interval, so only the level number decides.
        game.Play(Grid("^")).RunFor(AdManager.Instance.interstitialFrequency + 1);
        GameManager.Instance.LoadLevel();
        Assert.Equal(isDue, AdManager.Instance.IsInterstitialDue);
    }

    [Fact]
    public void A_boosters_spent_allowance_and_finished_tutorial_are_remembered()
    {
        using var game = Play("^");
        // Looked up through the hub on each call, so that the asserts after Relaunch do not read
        // an object from before it.
        BoosterAttributes Hint() =>
            game.Hub.levelDataContainer.boosterAttributesHolder.GetBoosterAttributeByType(BoosterType.Hint)!;
        Assert.Equal((Hint().firstUsageCount, true), (Hint().UsageCount, Hint().IsTutorialActive));

        (Hint().UsageCount, Hint().IsTutorialActive) = (-1, false);
        // An allowance below zero comes back as 0.
        game.Relaunch().Play(Grid("^"));
        Assert.Equal((0, false), (Hint().UsageCount, Hint().IsTutorialActive));
    }

    /// <summary>
    /// The list keeps growing as voices start, so call it before the taps of interest; earlier
    /// voices are not in it.
    /// </summary>
    private static List<Voice> Listen()
    {
        var voices = new List<Voice>();
        World.Audio.VoiceStarted += voices.Add;
        return voices;
    }

    private static string[] Analytics(HeadlessGame game) =>
        File.ReadAllLines(Path.Combine(game.DataDirectory, AnalyticsSdk.LogFileName));
}
