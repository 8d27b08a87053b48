/*
 * Runs the game as a process of its own on a virtual display and plays it with real mouse clicks.
 * A headless run of the same content first works out which pixels to click and watch. The tests
 * then wait on the log, the saved files or the screen's colours before they act, because the
 * process runs on its own clock. Closing the window ends a run, and the exit code, log and files
 * are judged after that.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace Rollhome.Tests.Desktop;

public class WindowTests
{
    // Wider than the game's screen, so that the clicks have to find it between two bars.
    private const int Width = 900;
    private const int Height = 800;

    [WindowFact]
    public void The_real_game_is_seen_and_heard_while_its_first_level_is_finished_with_the_mouse()
    {
        var (taps, floor) = RehearseLevelOne();
        using var display = new VirtualDisplay();
        using var game = new GameProcess(
            [], ("DISPLAY", display.Name), ("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", "heard.raw"));
        // The window is placed and clicked only after this state is logged.
        game.WaitUntil(() => game.Log.Contains("SetState: GAME"));

        Color[] headings = [Theme.Blue, Theme.Orange, Theme.Purple, Theme.Pink];
        display.Place(Width, Height);
        // A pixel near the right edge lies in a side bar only once the window has its new size, so
        // this waits for the resize to show.
        game.WaitUntil(() => IsAbout(Theme.Ink, display.ColorAt(new Vector2(Width - 5, 5))));
        game.WaitUntil(() => IsAbout(Theme.TileTop, display.ColorAt(floor)));
        // The last ball to be tapped must show one of the heading colours before the clicks begin.
        game.WaitUntil(() => headings.Any(arrow => IsAbout(arrow, display.ColorAt(taps[^1]))));

        taps.ForEach(display.Click);
        game.WaitUntil(() => game.Log.Contains("SetState: LEVELCOMPLETE"));
        display.CloseWindow();

        Assert.Equal(0, game.WaitForExitCode());
        Assert.DoesNotContain(game.Log, line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.Equal(2, (int?)JsonNode.Parse(game.ReadFile("preferences.json"))?["Level"]);
        Assert.Contains("Level1:LevelFinishTime_Complete", game.ReadFile("analytics.log"));
        var heard = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(Path.Combine(game.Folder, "heard.raw")));
        // The loudest sample must be well above silence and still short of full scale, which is 1.
        Assert.InRange(heard.ToArray().Max(), 0.1f, 0.95f);
    }

    [WindowFact]
    public void A_window_closed_the_moment_the_level_is_won_keeps_all_that_the_level_earned()
    {
        var (taps, floor) = RehearseLevelOne();
        using var display = new VirtualDisplay();
        using var game = new GameProcess([], ("DISPLAY", display.Name));
        game.WaitUntil(() => game.Log.Contains("SetState: GAME"));
        display.Place(Width, Height);
        game.WaitUntil(() => IsAbout(Theme.TileTop, display.ColorAt(floor)));

        taps.ForEach(display.Click);
        // The save is the signal here, not the log, so that the window closes between the saving
        // of the level and the LEVELCOMPLETE state.
        game.WaitUntil(() => game.ReadFile("preferences.json").Contains("\"Level\": 2"));
        display.CloseWindow();

        // The level's step of the reward bar, though the bar would only have shown it seconds later.
        Assert.Equal(0, game.WaitForExitCode());
        // Shows that the close did come before that state; otherwise the check of the saved value
        // would show little.
        Assert.DoesNotContain("SetState: LEVELCOMPLETE", game.Log);
        var saved = JsonNode.Parse(game.ReadFile("preferences.json"))!;
        Assert.Equal(0.25f, (float?)saved["LevelRewardLastPercentValue"]);
    }

    [WindowFact]
    public void Without_an_audio_device_the_game_plays_on_and_a_player_sees_only_warnings_and_errors()
    {
        using var display = new VirtualDisplay();
        using var game = GameProcess.Quiet([], ("DISPLAY", display.Name));
        game.WaitUntil(() => game.ReadFile("analytics.log").Contains("GameStarted level=1"));
        display.CloseWindow();

        Assert.Equal(0, game.WaitForExitCode());
        // Compares the whole log, so one further line of any kind fails the test.
        Assert.Equal(["warning: No audio device: playing without sound."], game.Log);
    }

    /// <summary>Where the window shows the balls of the solution, and a tile of bare floor.</summary>
    private static (List<Vector2> Taps, Vector2 Floor) RehearseLevelOne()
    {
        var content = GameContent.Load(ContentFolder.Shipped);
        using var game = new HeadlessGame().Boot(content);
        game.RunFor(1);
        var plan = content.Levels.Plans[0];
        // A tile outside the solution has no ball to be tapped on it, so its own colour can be
        // looked for.
        var bareTile = plan.Tiles.First(tile => tile is FloorPlan && !plan.Solution.Contains(tile.Cell));
        // Balls are aimed at by their centres, one radius above the cell, and in the order of the
        // solution, which the clicks follow.
        return (
            [.. plan.Solution.Select(cell => PixelOf(cell.Position + Vector3.UnitY * BoardSizes.BallRadius))],
            PixelOf(bareTile.Cell.Position));
    }

    private static Vector2 PixelOf(Vector3 point)
    {
        // The game fills the window's height, so the offset from the middle is scaled by height
        // alone. The middle itself lands on pixel (450, 400), and y is flipped because window
        // pixels count downwards.
        var fromMiddle = (Camera.Main.WorldToScreen(point).XY() - Screen.Size / 2) * Height / Screen.Height;
        return new Vector2(Width / 2f + fromMiddle.X, Height / 2f - fromMiddle.Y);
    }

    // The tiles are chequered, every other one a little darker.
    private static bool IsAbout(Color expected, Color seen) =>
        new Vector3(expected.R - seen.R, expected.G - seen.G, expected.B - seen.B).Length() < 0.08f;
}
