namespace Rollhome.App;

/// <summary>The marks on and under the board. All but the lock are white, to be tinted.</summary>
public enum BoardMark
{
    Arrow,
    ArrowHalo,
    Ripple,
    BallShadow,
    TileShadow,
    QuarterTurn,
    HalfTurn,
    Chevrons,
    Lock,
}

public sealed record BoardSprite(BoardMark Mark) : Sprite
{
    /// <summary>The width of a tile's shadow picture in tiles: the tile, and the blur around it.</summary>
    public const float TileShadowSpan = 1.4f;
}

/// <summary>A gloved hand that points up and to the left.</summary>
public sealed record HandSprite(bool IsPressing) : Sprite
{
    /// <summary>Where the fingertip is, as a pivot.</summary>
    public static Vector2 Fingertip => new(0.24f, 0.92f);
}
