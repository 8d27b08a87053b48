namespace Rollhome.Desktop;

/// <summary>The part of the window that shows the game's screen, in pixels from the bottom left.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public Vector2 Size => new(Width, Height);
    public Vector2 PixelsPerUnit => Size / Screen.Size;

    /// <summary>The largest one that fits, in the middle of a window with that many pixels.</summary>
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        var width = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 ToScreen(Vector2 windowPixel) => (windowPixel - new Vector2(X, Y)) / PixelsPerUnit;
}
