namespace Rollhome.App;

/// <summary>Every sound of the game. The desktop host synthesises each to its length.</summary>
public static class Sounds
{
    public static AudioClip Roll { get; } = new("Roll", 0.3f);
    public static AudioClip Hit { get; } = new("Hit", 0.2f);
    public static AudioClip Rotater { get; } = new("Rotater", 0.45f);
    public static AudioClip LevelComplete { get; } = new("LevelComplete", 1.2f);
}
