using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Rollhome.Tests.Desktop;

/// <summary>A test that needs a <see cref="VirtualDisplay"/>. Without one it is skipped, except on CI.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && !(IsInstalled("Xvfb") && IsInstalled("xdotool")))
        {
            Skip = "It needs Xvfb and xdotool, to open the game's window and click in it.";
        }
    }

    private static bool IsInstalled(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));
}

/// <summary>A theory that needs a <see cref="VirtualDisplay"/>, skipped as a <see cref="WindowFactAttribute"/> is.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = new WindowFactAttribute().Skip;
}

/// <summary>An X server of the test's own, with a mouse to move and a screen to look at.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string Xlib = "libX11.so.6";

    private readonly string _folder = Directory.CreateTempSubdirectory("rollhome-").FullName;
    private readonly Process _server;

    public VirtualDisplay()
    {
        _server = Start("Xvfb", "-displayfd", "1", "-screen", "0", "1280x1024x24", "-noreset", "-fbdir", _folder);
        Name = $":{_server.StandardOutput.ReadLine() ?? throw new IOException(_server.StandardError.ReadToEnd())}";
    }

    public string Name { get; } = "";

    private string GameWindow => Xdotool("search", "--sync", "--onlyvisible", "--name", $"^{GameWiring.Title}$").Trim();

    /// <summary>Puts the game's window in the top left corner, at that size.</summary>
    public void Place(int width, int height) =>
        Xdotool("windowmove", GameWindow, "0", "0", "windowsize", GameWindow, $"{width}", $"{height}");

    public void Click(Vector2 pixel) => Xdotool("mousemove", $"{pixel.X:0}", $"{pixel.Y:0}", "click", "1");

    /// <summary>Reads the server's screen, which it keeps in a file as a window dump.</summary>
    public Color ColorAt(Vector2 pixel) => Color.Hex(Read((int)pixel.X, (int)pixel.Y, 1, 1)[0]);

    /// <summary>The pixels of the screen's top left corner, row by row from the top, as colour words.</summary>
    public int[] Read(int width, int height) => Read(0, 0, width, height);

    private int[] Read(int left, int top, int width, int height)
    {
        const int BytesPerLineAt = 48, PaletteCountAt = 76, PaletteEntrySize = 12;
        using var dump = File.OpenHandle(Path.Combine(_folder, "Xvfb_screen0"), share: FileShare.ReadWrite);
        var pixelsAt = HeaderField(0) + HeaderField(PaletteCountAt) * PaletteEntrySize;
        var pixels = new int[width * height];
        for (var row = 0; row < height; row++)
        {
            var line = MemoryMarshal.AsBytes(pixels.AsSpan(row * width, width));
            RandomAccess.Read(dump, line, pixelsAt + (top + row) * HeaderField(BytesPerLineAt) + left * sizeof(int));
        }

        return pixels;

        int HeaderField(int offset)
        {
            var word = new byte[sizeof(int)];
            RandomAccess.Read(dump, word, offset);
            return BinaryPrimitives.ReadInt32BigEndian(word);
        }
    }

    /// <summary>Sends the message that a window manager sends for a click on the close button.</summary>
    public void CloseWindow()
    {
        const int ClientMessage = 33, WordFormat = 32, EventWords = 24;
        var (display, window) = (XOpenDisplay(Name), nint.Parse(GameWindow));
        var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        nint[] message = [ClientMessage, 0, 0, display, window, protocols, WordFormat, delete];
        Array.Resize(ref message, EventWords);
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
        Assert.Equal(0, XCloseDisplay(display));
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(Xlib)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);

    private Process Start(string program, params string[] arguments) => Process.Start(
        new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = Name },
        })!;

    private string Xdotool(params string[] arguments)
    {
        using var process = Start("xdotool", arguments);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), $"xdotool {arguments[0]} hangs.");
        return process.StandardOutput.ReadToEnd();
    }
}
