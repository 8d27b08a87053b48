namespace Rollhome.Puzzle;

/// <summary>How the level camera moves. Sizes are orthographic sizes, durations seconds.</summary>
public sealed class CamSettings
{
    public float PanSpeed;
    public float MinPanSpeed;

    /// <summary>How far the player may pan, before the zoom scales it.</summary>
    public float DefaultPanValue = 1;

    public float MinPanValue = 1;

    /// <summary>The change of size for 100 screen units of pinch.</summary>
    public float ZoomSpeed = 1;

    /// <summary>How far below the authored size the player may zoom in.</summary>
    public float ZoomLimitMinOffset = 1;

    /// <summary>How far above the fitted size the player may zoom out.</summary>
    public float ZoomLimitMaxOffset = 1;

    // The flight to a level's focus ball.
    public float DelayBeforeMove = 0.3f;
    public float MoveDuration;
    public Ease MoveEase = Ease.Linear;

    // The shake of a bounce.
    public float ShakeDuration;
    public float ShakeStrentgh;
    public int ShakeVibrato = 10;
    public float ShakeRandomness = 90;
    public ShakeRandomnessMode ShakeRandomnessMode = ShakeRandomnessMode.Harmonic;

    // The flight back over a finished board.
    public float CompleteMoveDuration;
    public Ease CompleteMoveEase = Ease.Linear;
}
