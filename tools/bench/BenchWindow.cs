using System.Diagnostics;
using Rollhome.Desktop;
using Silk.NET.OpenGL;

namespace Rollhome.Bench;

/// <summary>The game's own window and renderer, running as fast as they can on a temporary save.</summary>
internal sealed class BenchWindow : IDisposable
{
    /// <summary>The height of the window that the figures are measured in, unless they say otherwise.</summary>
    public const int UsualHeight = 960;

    /// <summary>That of a portrait full-HD display, or of a dense laptop's.</summary>
    public const int DenseHeight = 1920;

    private const float FrameTime = 1f / 60;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("rollhome-");
    private readonly DesktopGame _game;

    public BenchWindow(int height = UsualHeight)
    {
        _game = new DesktopGame(new GameWindow(height), new WorldOptions(_data.FullName, NoteErrors, Seed: 1));
        _game.Window.Show();
        _game.Window.WaitForDisplay(false);
    }

    public string RendererName => Gl.GetStringS(StringName.Renderer);

    private GL Gl => _game.Window.Gl;

    /// <summary>Boots the game and runs it until the level waits for its first tap.</summary>
    public void Open(BenchLevel level)
    {
        Boot(level);
        WaitForCamera();
    }

    /// <summary>Boots the game and runs it until the level is built.</summary>
    public void Boot(BenchLevel level)
    {
        level.WriteSave();
        GameWiring.Boot(level.Content);
        while (World.Scene.Name == null)
        {
            Frame();
        }
    }

    /// <summary>Plays on without drawing, as quickly as the world steps.</summary>
    public void Hide() => _game.Window.Hide();

    public void Show() => _game.Window.Show();

    /// <summary>Makes the player's next tap once the board is at rest, then a frame.</summary>
    public void PlayOn(Player player)
    {
        if (player is { IsBoardAtRest: true, HasTapsLeft: true })
        {
            player.Tap();
        }

        Frame();
    }

    /// <summary>Returns the milliseconds that the whole frame took, up to its last pixel.</summary>
    public double Frame()
    {
        var start = Stopwatch.GetTimestamp();
        _game.Frame(FrameTime);
        Gl.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Returns the milliseconds until the new board has been drawn.</summary>
    public double Restart()
    {
        var (start, old) = (Stopwatch.GetTimestamp(), LevelController.Instance);
        GameManager.Instance.LoadLevel();
        while (LevelController.Instance == old || LevelController.Instance.CurrentLevel == null)
        {
            Frame();
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void WaitForCamera()
    {
        while (!LevelController.Instance.CameraAdjust.CameraMovement.ReadsTouches)
        {
            Frame();
        }
    }

    /// <summary>
    /// Asks the driver about every name that it can have handed out, so that nothing escapes the count.
    /// </summary>
    public int CountTexturesAndBuffers()
    {
        const int MostNames = 100_000;
        return Enumerable.Range(1, MostNames)
            .Sum(name => (Gl.IsTexture((uint)name) ? 1 : 0) + (Gl.IsBuffer((uint)name) ? 1 : 0));
    }

    public void Dispose()
    {
        _game.Dispose();
        _data.Delete(recursive: true);
    }

    private static void NoteErrors(LogLine line)
    {
        if (line.IsError)
        {
            Console.Error.WriteLine(line.ToString());
        }
    }
}
