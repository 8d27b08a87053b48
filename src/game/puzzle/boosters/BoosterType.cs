namespace Rollhome.Puzzle;

/// <summary>The names are part of the stored keys.</summary>
public enum BoosterType
{
    None = 0,
    MoveBack = 1,
    Hint = 2,
    HoleVacuum = 3,
    Grab = 4,
}
