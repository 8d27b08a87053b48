namespace Rollhome.Puzzle;

/// <summary>The colour that a door shares with its button.</summary>
public enum HoleButtonColor
{
    None = 0,
    Red = 1,
    Blue = 2,
    Yellow = 3,
    Green = 4,
}
