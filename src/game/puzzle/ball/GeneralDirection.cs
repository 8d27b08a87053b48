namespace Rollhome.Puzzle;

/// <summary>A heading, as its yaw in degrees.</summary>
public enum GeneralDirection
{
    North = 0,
    South = 180,
    East = 90,
    West = -90,
}
