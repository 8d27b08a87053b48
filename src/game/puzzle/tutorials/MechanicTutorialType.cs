namespace Rollhome.Puzzle;

/// <summary>The names are the stored keys.</summary>
public enum MechanicTutorialType
{
    TapToBall = 0,
    TapToHole = 1,
    TapToRotater = 2,
    TapToBallMultiable = 3,
}
