namespace Rollhome.Engine.Rendering;

/// <summary>
/// Names a picture. The game derives records that say what is shown; the host paints each at the size it needs, and
/// paints equal sprites only once.
/// </summary>
public abstract record Sprite;
