/*
 * Checks the path from the loading bar to the first level, along with game states, the singleton
 * rule and the test scene shortcut. The constructor registers a "Level" scene, then adds the
 * managers and the loading bar. Tests then run frames, set the publisher flag or call the
 * managers, and look at the scene, the state and the log.
 */
namespace Rollhome.Tests.Core;

public sealed class LoadingTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly UiSlider _bar = new() { Fill = UiRect.Filling("Fill") };
    /// <summary>
    /// Numbers each built level, so a rebuilt scene can be told from the one before it.
    /// </summary>
    private int _levelsBuilt;

    public LoadingTests()
    {
        var loading = new LoadingSceneManager { slider = _bar };
        World.Scene.Register("Level", () => [new SceneObject($"Level {++_levelsBuilt}")]);
        World.Scene.Add(new SceneObject("Managers").With(
            new DoNotDestroyThat(),
            new GameManager(),
            new SceneLoader { loadingSceneManager = loading, allScenes = ["Level"] }));
        World.Scene.Add(new SceneObject("Bar").With(loading));
    }

    public void Dispose()
    {
        // The flag is static and outlives the game, so leaving it set would let the next test
        // start with the publisher ready.
        LoadingSceneManager.IsPublisherInitialized = false;
        _game.Dispose();
    }

    /// <summary>
    /// The later of the two conditions decides: the bar alone takes about half a second, and a
    /// publisher that is ready after 3 seconds holds the level back until then.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(3, 3)]
    public void The_first_level_waits_for_a_full_bar_and_for_the_publisher(float readyAfter, float startsAfter)
    {
        // With game time stopped, the bar has to fill on unscaled time. The scale must be back at
        // 1 once the level has started.
        World.Time.Scale = 0;
        _game.RunFor(readyAfter);
        LoadingSceneManager.IsPublisherInitialized = true;
        _game.RunUntil(() => World.Scene.Name == "Level");

        // Time is counted in frames, because the scale of 0 holds scaled time still.
        Assert.InRange(World.Time.Frame * _game.FrameTime, startsAfter, startsAfter + 0.1f);
        Assert.Equal((1, 1), (_bar.Value, World.Time.Scale));
        Assert.Equal(["SetState: LOADING"], _game.LogLines);
    }

    [Fact]
    public void A_reload_builds_a_fresh_scene_without_changing_the_state()
    {
        LoadingSceneManager.IsPublisherInitialized = true;
        // One second is more than the half second the bar needs, so "Level 1" is already up before
        // the reload.
        _game.RunFor(1);
        GameManager.Instance.SetState(GameStates.GAME);
        GameManager.Instance.LoadLevel();
        _game.Step();

        // Managers outlives the change of scene through DoNotDestroyThat, while the bar and "Level
        // 1" are gone.
        Assert.Equal(["Managers", "Level 2"], World.Scene.Roots.Select(root => root.Name));
        Assert.Equal(GameStates.GAME, _game.State);
    }

    [Fact]
    public void An_enabled_listener_hears_every_state_but_None_and_repeats_too()
    {
        var listener = World.Scene.Add(new SceneObject("Listener")).Add(new PlayListener());
        // GAME twice shows that a repeat is passed on. The undefined value 9 reaches the log but
        // not the listener.
        GameStates[] states = [GameStates.GAME, GameStates.GAME, GameStates.None, (GameStates)9, GameStates.MENU];
        foreach (var state in states)
        {
            GameManager.Instance.SetState(state);
        }

        listener.Enabled = false;
        GameManager.Instance.SetState(GameStates.GAMEOVER);

        Assert.Equal(["working", "working", "MENU"], listener.Heard);
        Assert.Contains("SetState: 9", _game.LogLines);
    }

    [Fact]
    public void A_second_singleton_destroys_itself_and_leaves_the_first_in_place()
    {
        var first = GameManager.Instance;
        var second = new SceneObject("Second").With(new GameManager());

        var errors = _game.ErrorsOf(() => World.Scene.Add(second));

        Assert.Equal(["Singleton object already defined: "], errors);
        Assert.False(second.Exists());
        Assert.Same(first, GameManager.Instance);
    }

    [Fact]
    public void A_tool_can_name_a_test_scene_that_skips_the_bar()
    {
        var home = Environment.CurrentDirectory;
        // The editor config path is relative, so the test moves to its own data folder. The
        // current directory belongs to the whole process, hence the finally block that puts it
        // back.
        Environment.CurrentDirectory = _game.DataDirectory;
        try
        {
            SceneLoader.Instance.SetTestScene();
            Assert.False(SceneLoader.Instance.TryLoadTestScene());
            Assert.False(Directory.Exists("Assets"));

            EditorConfigManager.SetTestScene("Level", "somewhere");
            Assert.Equal(
                """{"testSceneName":"Level","testScenePath":"somewhere"}""",
                File.ReadAllText("Assets/Resources/Data/JsonData/TemplateCustomData/EditorConfig.json"));
            GameManager.Instance.Enabled = false;
            // This test does not set the publisher flag and only one frame follows, so the level
            // cannot have come by way of the bar.
            Assert.True(SceneLoader.Instance.TryLoadTestScene());
            _game.Step();
            Assert.Equal("Level", World.Scene.Name);

            EditorConfigManager.ClearTestScene();
            Assert.False(SceneLoader.Instance.TryLoadTestScene());
        }
        finally
        {
            Environment.CurrentDirectory = home;
        }
    }

    private sealed class PlayListener : StateComponent
    {
        public List<string> Heard { get; } = [];

        protected override GameStates WorkingState => GameStates.GAME;

        /// <summary>
        /// Noting IsInWorkingState shows that it is already set when this hook runs.
        /// </summary>
        protected override void OnStateEnabled() => Heard.Add(IsInWorkingState ? "working" : "too early");

        protected override void OnDifferentStateEnabled(GameStates state) => Heard.Add(state.ToString());
    }
}
