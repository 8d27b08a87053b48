/*
 * Keeps the settings and materials of a level together for other classes to read, with no logic
 * beyond passing Init on to the booster attributes.
 */
namespace Rollhome.Puzzle;

/// <summary>The data and materials that every part of a level shares.</summary>
public sealed class LevelDataContainer : SceneComponent
{
    public LevelGeneralData LevelGeneralData = new();
    public required CamSettings CamSettings;
    public required BoosterAttributesHolder boosterAttributesHolder;
    public required ButtonHoleData huttonHoleData;
    public required HighlightData highlightData;
    public required Material targetRedMaterial;
    public required Material TargetGreenMaterial;
    public required BallColorDirectionData ballColorDirectionData;
    public required BallSettings BallSettings;
    public int commercialGainMoveCount = 5;

    /// <summary>
    /// LevelController calls this before the boosters' own Init, so the attributes are set up by
    /// then.
    /// </summary>
    public void Init() => boosterAttributesHolder.Init();
}

public sealed class LevelGeneralData
{
    public float LevelEdgeDistance = 50;
}
