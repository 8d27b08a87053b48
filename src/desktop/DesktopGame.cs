namespace Rollhome.Desktop;

/// <summary>
/// The game in a window. <see cref="Run"/> plays it in real time; a tool calls <see cref="Frame"/> at its own pace.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    private readonly FrameRenderer _renderer;
    private readonly World _world;
    private readonly WindowEvents _events;

    // Whether the window's drawn picture still holds the last frame, which a swap does not promise.
    private bool _isWindowPictureKept;

    /// <summary>An empty world, in a window, still hidden, that is this game's to close.</summary>
    /// <param name="window">The window.</param>
    /// <param name="options">The world's.</param>
    /// <param name="drawsWhole">Whether every frame is drawn whole, keeping nothing of the last, to find faults.</param>
    /// <exception cref="DataFolderLockException">That data folder is held by another copy, or cannot be locked.</exception>
    public DesktopGame(GameWindow window, WorldOptions options, bool drawsWhole = false)
        : this(window, new World(options), drawsWhole)
    {
    }

    private DesktopGame(GameWindow window, World world, bool drawsWhole)
    {
        Window = window;
        _world = world;
        _renderer = new FrameRenderer(window.Gl, window.Viewport, drawsWhole);
        _events = new WindowEvents(window);
        World.Scene.AssetReleaseRequested += _renderer.ReleaseAssets;
    }

    public GameWindow Window { get; }

    /// <summary>
    /// Shown the window's picture of each frame that is drawn, before it goes to the screen, as a test would look at it.
    /// </summary>
    internal Action? Drawn { get; set; }

    /// <summary>Where the last frame drawn may differ from the one before, in pixels of the viewport, unless anywhere.
    /// </summary>
    internal Pixels.Region? Changed => _renderer.IsWholeWindowChanged ? null : _renderer.Changed;

    /// <summary>Opens the window and boots the game.</summary>
    /// <param name="folder">The content.</param>
    /// <param name="options">The world's.</param>
    /// <param name="drawsWhole">Whether every frame is drawn whole, keeping nothing of the last, to find faults.</param>
    /// <exception cref="ContentException">The content is missing or malformed.</exception>
    /// <exception cref="DisplayException">There is nothing to draw on.</exception>
    /// <exception cref="DataFolderLockException">That data folder is held by another copy, or cannot be locked.</exception>
    public static DesktopGame Start(ContentFolder folder, WorldOptions options, bool drawsWhole = false)
    {
        // Reading the content, loading the font and opening the window are the slow steps, so they go side by side.
        var content = Task.Run(() => GameContent.Load(folder));
        Task.Run(GameFont.Preload);
        CodeWarmer.Start();
        DesktopGame? game = null;
        World? world = null;
        try
        {
            // The folder first: a second copy of the game opens no window.
            world = new World(options);
            game = new DesktopGame(new GameWindow(), world, drawsWhole);
            GameWiring.Boot(content.GetAwaiter().GetResult());
            game.Window.Show();
            return game;
        }
        catch
        {
            world?.Abandon();
            game?.Dispose();

            // Bad content is reported even where there is no display, so that it can be checked anywhere.
            content.GetAwaiter().GetResult();
            throw;
        }
    }

    /// <summary>Plays until the window is closed, the desktop ends the game, or <paramref name="mustEnd"/> says so.</summary>
    /// <param name="mustEnd">Asked after every frame whether to stop.</param>
    /// <param name="framesPerSecond">The pace to keep in place of the game's own, unless 0.</param>
    public void Run(Func<bool>? mustEnd = null, int framesPerSecond = 0)
    {
        // Finding the sound card and the gamepads can take a moment, which the loading screen covers.
        Frame(0);
        using var speaker = new Speaker(World.Audio);
        using var rumble = new Rumble(World.Haptics);

        var pacer = new FramePacer();
        while (!_events.WasAskedToClose && mustEnd?.Invoke() != true)
        {
            Frame(pacer.WaitForNextFrame(framesPerSecond > 0 ? framesPerSecond : World.Time.TargetFrameRate));
        }
    }

    /// <summary>
    /// Takes the window's events, moves the game on by that much time and shows the result, unless the window is out
    /// of sight or would show just what it does.
    /// </summary>
    /// <returns>Whether a new picture went to the window.</returns>
    public bool Frame(float seconds)
    {
        _events.Pump(seconds);
        _world.Step(seconds);
        var (viewport, size) = (Window.Viewport, Window.PixelSize);
        if (!Window.IsVisible || !_renderer.Draw(viewport, size, _events.NeedsDrawing, _isWindowPictureKept))
        {
            return false;
        }

        _events.NeedsDrawing = false;
        Drawn?.Invoke();
        Present(viewport, size);
        CodeWarmer.OnScreenShown();
        return true;
    }

    /// <summary>
    /// Sends the new frame to the window: all of it, or only the boxes that changed where the window can take them.
    /// </summary>
    private void Present(Viewport viewport, Vector2 size)
    {
        var changed = _renderer.Changed;
        _isWindowPictureKept = Window.PresentsParts && !_renderer.IsWholeWindowChanged && Window.IsStill(size);
        if (!_isWindowPictureKept)
        {
            // A swap leaves the drawn picture as the driver likes.
            Window.Present();
            return;
        }

        var corner = new Vector2(viewport.X, viewport.Y);
        for (var box = 0; box < changed.Count; box++)
        {
            Window.Present(new Rect(changed[box].Min + corner, changed[box].Size));
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        Window.Dispose();
    }
}
