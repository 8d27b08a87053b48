namespace Rollhome.Puzzle;

/// <summary>A booster. Armed, it does its work and reports the finish, which is what takes a use.</summary>
public interface IMechanicBooster
{
    BoosterType GetBoosterType();

    /// <summary>Whether it could do something now.</summary>
    bool IsUsable();

    /// <summary>Starts afresh for a level and sets its entry.</summary>
    void OnLevelSet(Level level, BoosterAvailability boosterAvailability);

    void UseBooster();

    void CancelBooster();
}

/// <summary>Whether the bar may offer a booster now.</summary>
public sealed class BoosterAvailability
{
    public required BoosterType BoosterType { get; init; }
    public bool IsAvailable { get; set; }
}
