using Rollhome.Puzzle;
using Rollhome.Screens;

namespace Rollhome.Tests.Screens;

/// <summary>Starts the real game on a small board, and plays the steps from one level to the next.</summary>
internal static class LevelPlay
{
    /// <summary>A level number at which every booster is unlocked.</summary>
    public const int LateLevel = 50;

    public static KeyValueStore Preferences => World.Data.Preferences;
    public static int SavedLevel => LevelsData.GetLevelNumber();

    /// <summary>Starts on one ball and its hole unless rows are given. Write other progress beforehand.</summary>
    public static HeadlessGame StartAt(this HeadlessGame game, int level, params string[] rows) => game.Building(() =>
    {
        Preferences.SetInt("Level", level);
        game.Play(LevelFile.FromGrid(rows is [] ? ["> . O"] : rows)).RunFor(WindowPlay.Settle);
    });

    public static void Win(this HeadlessGame game)
    {
        game.Tap(game.BallAt(0, 0));
        game.RunUntil(() => game.State == GameStates.LEVELCOMPLETE);
    }

    public static void ClickWhenShown(this HeadlessGame game, UiButton button)
    {
        game.RunUntil(() => game.CanPress(button) && button.Owner.Scale.X > 0.9f);
        game.Click(button);
    }

    public static void ClickThroughRewards(this HeadlessGame game)
    {
        game.ClickWhenShown(game.Find<LevelEndRewardHelper>().nextButton);
        game.ClickWhenShown(game.Find<WheelController>().normalButton);
        game.AwaitNextLevel();
    }

    public static void AwaitNextLevel(this HeadlessGame game)
    {
        var hub = game.Hub;
        game.RunUntil(() => game.Hub != hub);
        game.RunUntilAtRest();
    }

    /// <summary>The texts that are drawn on an object now.</summary>
    public static string[] Readable(SceneComponent component) =>
    [
        .. component.Owner.FindAllInChildren<UiText>()
            .Where(label => label.IsRunning && label.Text != "").Select(label => label.Text),
    ];
}
