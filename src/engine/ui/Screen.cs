namespace Rollhome.Engine.Ui;

/// <summary>The game's screen, with the origin at the bottom left. The host scales it to fit its window.</summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Vector2 Size => new(Width, Height);
}

/// <summary>Named points of a rectangle, for anchors and pivots.</summary>
public static class Anchors
{
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 Bottom => new(0.5f, 0);
}
