namespace Rollhome.Engine;

public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>With a margin added on every side.</summary>
    public Rect Grown(Vector2 margin) => new(Min - margin, Size + 2 * margin);

    /// <summary>The part given by shares of this rectangle, which runs from 0 to 1 both ways.</summary>
    public Rect Part(Rect shares) => new(Min + Size * shares.Min, Size * shares.Size);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y;
}
