using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Rollhome.Desktop;

/// <summary>This machine cannot show the game. The message is one line for the player.</summary>
public sealed class DisplayException(string message) : Exception(message);

/// <summary>
/// The native window and its OpenGL context. Closing it frees everything that was made in that context.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int UsualHeight = 960;
    private const int SmallestHeight = 320;

    // Leaves room for the title bar.
    private const int DesktopMargin = 48;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    // Where the driver can copy a part of the drawn picture into the window, a frame that changes a little of it
    // sends only that part, and the picture that it is drawn into keeps the rest.
    private readonly nint _copyPart;
    private readonly nint _display;
    private readonly nuint _drawable;

    /// <param name="exactHeight">In place of the height that suits the desktop.</param>
    /// <param name="hasDepth">
    /// Whether the window keeps a depth of its own. The game's renderer needs none: it draws with depth in pictures of
    /// its own and copies them in.
    /// </param>
    /// <exception cref="DisplayException">There is no display, or it lacks OpenGL 3.3.</exception>
    public GameWindow(int? exactHeight = null, bool hasDepth = false)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, GameWiring.Title);
        Require(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), "No display was found");

        // Left without a display, SDL settles for a driver that shows nothing.
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            SDL_Quit();
            throw new DisplayException("No display was found to open the window on.");
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, hasDepth ? 24 : 0);

        const string NoOpenGl = "The game needs OpenGL 3.3, which this display does not offer";
        var height = exactHeight ?? StartingHeight();
        _window = SDL_CreateWindow(GameWiring.Title, WidthFor(height), height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE |
            SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        Require(_window != null, NoOpenGl);
        _context = SDL_GL_CreateContext(_window);
        Require(_context != null, NoOpenGl);

        SDL_SetWindowMinimumSize(_window, WidthFor(SmallestHeight), SmallestHeight);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        WaitForDisplay(true);
        (_copyPart, _display, _drawable) = FindPartCopy(_window);
    }

    public GL Gl { get; }

    public Viewport Viewport => Viewport.Fit((int)PixelSize.X, (int)PixelSize.Y);

    /// <summary>Whether anything of the window can be seen: shown, not minimised and not wholly covered.</summary>
    public bool IsVisible => (SDL_GetWindowFlags(_window) & (SDL_WindowFlags.SDL_WINDOW_HIDDEN |
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) == 0;

    /// <summary>The size in the units that the mouse moves in; a dense display has several pixels to each.</summary>
    internal Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(_window, &width, &height);
            return new Vector2(width, height);
        }
    }

    internal Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Whether <see cref="Present"/> waits for the display's refresh, where the driver can.</summary>
    public void WaitForDisplay(bool waits) => SDL_GL_SetSwapInterval(waits ? 1 : 0);

    public void Present() => SDL_GL_SwapWindow(_window);

    /// <summary>
    /// Whether <see cref="Present(Rect)"/> can send a part of the drawn picture alone; the picture then keeps what it
    /// held until the next <see cref="Present()"/>.
    /// </summary>
    public bool PresentsParts => _copyPart != 0;

    /// <summary>
    /// Whether the window on the display still has the size that a frame was drawn for. The driver places a part that
    /// it copies by the size that it last learnt, which may be newer than the frame's: such a copy would land out of
    /// place, or be refused by the display, which ends the game.
    /// </summary>
    public bool IsStill(Vector2 pixelSize)
    {
        if (_display == 0)
        {
            return true;
        }

        uint width, height;
        return XGetGeometry(_display, _drawable, out _, out _, out _, &width, &height, out _, out _) != 0 &&
               new Vector2(width, height) == pixelSize;
    }

    /// <summary>Sends a box of the drawn picture, in pixels from its bottom left, into the window.</summary>
    public void Present(Rect box) => ((delegate* unmanaged<nint, nuint, int, int, int, int, void>)_copyPart)(_display, _drawable, (int)box.Min.X, (int)box.Min.Y,
        (int)box.Size.X, (int)box.Size.Y);

    /// <summary>The window stays hidden until there is a game to show in it.</summary>
    public void Show()
    {
        using var icon = WindowIcon.Paint();
        var surface = SDL_CreateSurfaceFrom(
            icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(_window, surface);
        SDL_DestroySurface(surface);
        SDL_ShowWindow(_window);
    }

    /// <summary>Takes the window out of sight; the game goes on, but draws nothing.</summary>
    public void Hide() => SDL_HideWindow(_window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    /// <summary>The place on the game's screen of a point measured from the window's top left.</summary>
    internal Vector2 ToScreen(Vector2 windowPoint) =>
        Viewport.ToScreen(new Vector2(windowPoint.X, Size.Y - windowPoint.Y) * PixelSize / Size);

    /// <summary>The X server's copy of a part of the back buffer, where the window's context offers it.</summary>
    private static (nint Copy, nint Display, nuint Drawable) FindPartCopy(SDL_Window* window)
    {
        var properties = SDL_GetWindowProperties(window);
        nint display;
        fixed (byte* name = SDL_PROP_WINDOW_X11_DISPLAY_POINTER)
        {
            display = SDL_GetPointerProperty(properties, name, 0);
        }

        var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        if (display == 0 || drawable == 0 || SDL_EGL_GetCurrentDisplay() != 0)
        {
            return default;
        }

        // Any name gets an address; only the list of extensions tells which of them work.
        var extensions = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var copy = (nint)SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        var names = extensions == null ? null : Marshal.PtrToStringUTF8((nint)extensions(display, screen));
        return copy != 0 && names?.Split(' ').Contains("GLX_MESA_copy_sub_buffer") == true
            ? (copy, display, drawable)
            : default;
    }

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y,
        uint* width, uint* height, out uint border, out uint depth);

    private static int WidthFor(int height) => (int)MathF.Round(height * Screen.Width / Screen.Height);

    private static int StartingHeight()
    {
        var display = SDL_GetPrimaryDisplay();
        var wanted = (int)(UsualHeight * MathF.Max(1, SDL_GetDisplayContentScale(display)));
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(display, &desktop))
        {
            return wanted;
        }

        var room = Math.Min(desktop.h - DesktopMargin, (int)(desktop.w * Screen.Height / Screen.Width));
        return Math.Max(SmallestHeight, Math.Min(wanted, room));
    }

    private static void Require(bool succeeded, string fault)
    {
        if (!succeeded)
        {
            var message = $"{fault} ({SDL_GetError()}).";
            SDL_Quit();
            throw new DisplayException(message);
        }
    }
}
