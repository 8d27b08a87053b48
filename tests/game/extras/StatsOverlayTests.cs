/*
 * Checks the text that a StatsController puts on the screen, by stepping a headless game and
 * collecting what the interface draws. The tests read the result through Drawn, whose last entry
 * is taken as the topmost graphic.
 */
using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

public sealed class StatsOverlayTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly StatsController _stats = new();

    public StatsOverlayTests() => World.Scene.Add(new SceneObject("Stats").With(_stats));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_figures_lie_over_the_whole_interface_and_let_presses_through()
    {
        // The curtain fills the screen at order 1000 and blocks the pointer. The text must still
        // be drawn after it, yet a press at the text's centre must find the curtain.
        var curtain = new UiImage { BlocksPointer = true };
        _game.Step();
        World.Scene.Add(UiRect.Filling("Curtain").With(new UiCanvas { Order = 1000 }, curtain));
        _game.Step(29);

        var text = Assert.IsType<UiText>(Drawn()[^1]);
        // The 30 frames make 0.5 s at 60 a second. \z is stricter than $, which would also match
        // before a last line break.
        Assert.Matches(
            @"^Time : 0\.5 FPS: 60\nTotal Reserved Memory: [1-9]\d*\nGC Reserved Memory: \d+\n" +
            @"System Used Memory: [1-9]\d*\n\z",
            text.Text);
        Assert.Same(curtain, World.Ui.GraphicAt(text.OwnRect.ScreenCenter));
    }

    [Fact]
    public void The_frame_rate_is_read_only_as_game_time_passes()
    {
        _game.FrameTime = 0.4f;
        _game.Step();
        (World.Time.Scale, _game.FrameTime) = (0, 0.1f);
        // Nine frames at scale 0 leave the text of the first frame standing, although real time
        // passes.
        _game.Step(9);
        Assert.StartsWith("Time : 0.3 FPS: 2\n", ((UiText)Drawn()[^1]).Text);
        World.Time.Scale = 0.5f;
        // Five frames of 0.1 s at half scale add 0.25 s to the clock. The rate of 10 comes from
        // the real frame length; the scaled 0.05 s would give 20.
        _game.Step(5);
        Assert.StartsWith("Time : 0.6 FPS: 10\n", ((UiText)Drawn()[^1]).Text);
    }

    [Fact]
    public void The_overlay_outlasts_a_scene_load_and_goes_with_its_component()
    {
        _stats.Owner.SurvivesLoads = true;
        _game.Step();
        World.Scene.Register("Next", () => []);
        World.Scene.Load("Next");
        _game.Step();
        Assert.Single(Drawn().OfType<UiText>());
        _stats.Enabled = false;
        _game.Step();
        Assert.Empty(Drawn());
    }

    private static List<UiGraphic> Drawn()
    {
        var placed = new List<PlacedGraphic>();
        World.Ui.Collect(placed);
        return placed.ConvertAll(each => each.Graphic);
    }
}
