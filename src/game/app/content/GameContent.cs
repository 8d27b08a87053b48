namespace Rollhome.App;

/// <summary>All designer data, read and checked before the game starts.</summary>
public sealed record GameContent
{
    /// <exception cref="ContentException">A file is missing or malformed.</exception>
    public static GameContent Load(ContentFolder folder) => new()
    {
    };
}
