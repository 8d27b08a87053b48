namespace Rollhome.Desktop;

/// <summary>
/// The game in a window. <see cref="Run"/> plays it in real time; a tool calls <see cref="Frame"/> at its own pace.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    private readonly World _world;
    private readonly WindowEvents _events;

    /// <summary>An empty world, shown in a window that is this game's to close.</summary>
    public DesktopGame(GameWindow window, WorldOptions options)
    {
        Window = window;
        Renderer = new FrameRenderer(window.Gl);
        _world = new World(options);
        _events = new WindowEvents(window);
        World.Scene.AssetReleaseRequested += Renderer.ReleaseAssets;
        window.Show();
    }

    public GameWindow Window { get; }
    public FrameRenderer Renderer { get; }

    /// <summary>Opens the window and boots the game.</summary>
    /// <exception cref="ContentException">The content is missing or malformed.</exception>
    /// <exception cref="DisplayException">There is nothing to draw on.</exception>
    public static DesktopGame Start(ContentFolder folder, WorldOptions options)
    {
        // Reading the content takes about as long as opening the window, so the two go side by side.
        var reading = Task.Run(() => GameContent.Load(folder));
        GameWindow? window = null;
        GameContent content;
        try
        {
            window = new GameWindow();
        }
        finally
        {
            content = ContentOrClose(reading, window);
        }

        var game = new DesktopGame(window, options);
        GameWiring.Boot(content);
        return game;
    }

    /// <summary>Plays until the window is closed.</summary>
    public void Run()
    {
        // Finding the sound card and the gamepads can take a moment, which the loading screen covers.
        Frame(0);
        using var speaker = new Speaker(World.Audio);
        using var rumble = new Rumble(World.Haptics);

        var pacer = new FramePacer();
        while (!_events.WasAskedToClose)
        {
            Frame(pacer.WaitForNextFrame(World.Time.TargetFrameRate));
        }
    }

    /// <summary>Takes the window's events, moves the game on by that much time and shows the result.</summary>
    public void Frame(float seconds)
    {
        _events.Pump();
        _world.Step(seconds);
        if (Window.IsVisible)
        {
            Renderer.Draw(Window.Viewport);
            Window.Present();
        }
    }

    public void Dispose()
    {
        _world.Dispose();
        Window.Dispose();
    }

    private static GameContent ContentOrClose(Task<GameContent> reading, GameWindow? window)
    {
        try
        {
            return reading.GetAwaiter().GetResult();
        }
        catch (ContentException)
        {
            window?.Dispose();
            throw;
        }
    }
}
