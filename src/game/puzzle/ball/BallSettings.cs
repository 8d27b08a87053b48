namespace Rollhome.Puzzle;

/// <summary>What all balls share. Speeds are in tiles a second, durations in seconds.</summary>
public sealed class BallSettings
{
    /// <summary>How much faster a ball's body spins than true rolling would make it.</summary>
    public float RotateSpeedMultiplier = 1.3f;

    public float MoveSpeedStart;
    public float MoveSpeedEnd;
    public float MoveSpeedChangeDuration;
    public required Curve MoveSpeedChangeCurve;

    /// <summary>The speed after a bounce.</summary>
    public float MoveBackSpeed;

    // The pop of the sprite that a ball leaves behind as it rolls out.
    public float SpriteScaleUpMultiplier;
    public float SpriteScaleUpDuration;
    public Ease SpriteScaleUpEase;
    public float SpriteScaleDownMultiplier;
    public float SpriteScaleDownDuration;
    public Ease SpriteScaleDownEase;

    /// <summary>How long a ball flashes green as it rolls out.</summary>
    public float GreenTimer = 0.3f;
}
