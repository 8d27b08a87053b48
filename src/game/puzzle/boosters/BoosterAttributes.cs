using System.Text.Json.Serialization;
using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>One booster's designer row, with the player's stored uses and tutorial flag.</summary>
public sealed class BoosterAttributes
{
    private const int NeverStored = -1;

    public string Name = "";

    /// <summary>The level number from which it is unlocked.</summary>
    public int LevelOpened;

    public int Cost;
    public BoosterType BoosterType;

    /// <summary>The uses that one grant adds.</summary>
    public int commercialGetUsageCount;

    /// <summary>The uses that a player starts with.</summary>
    public int firstUsageCount;

    public bool tutorialDisable;
    public string usageSavedPath = "";
    public string isTutorialShowedSavePath = "";

    private bool _tutorialStatus = true;
    private int _inGameUsageNumber;

    /// <summary>The uses left. A change is stored at once.</summary>
    [JsonIgnore]
    public int UsageCount
    {
        get => _inGameUsageNumber;
        set => Save(value);
    }

    /// <summary>The tutorial is still to be shown. Only its end is stored.</summary>
    [JsonIgnore]
    public bool IsTutorialActive
    {
        get => _tutorialStatus && !tutorialDisable;
        set
        {
            _tutorialStatus = value;
            if (!value && SaveManager.Instance.Exists())
            {
                SaveManager.Instance.SetBool(TutorialKey, false);
            }
        }
    }

    private string UsageKey => $"BoosterUsageSave.{BoosterType}";
    private string TutorialKey => $"TutorialSave.{BoosterType}";

    public void Init()
    {
        _tutorialStatus = !SaveManager.Instance.Exists() || SaveManager.Instance.GetBool(TutorialKey, true);
        _inGameUsageNumber = StoredUses() ?? firstUsageCount;
    }

    public void Save(int count)
    {
        _inGameUsageNumber = Math.Max(count, 0);
        SaveManager.Instance.SetInt(UsageKey, _inGameUsageNumber, SaveSystemType.Preferences);
    }

    public int GetSavingValue() => StoredUses() ?? _inGameUsageNumber;

    /// <summary>A copy of the row, with its tutorial switched on.</summary>
    public BoosterAttributes GetBoosterAttributes()
    {
        var copy = (BoosterAttributes)MemberwiseClone();
        copy.tutorialDisable = false;
        return copy;
    }

    private int? StoredUses() =>
        SaveManager.Instance.Exists() &&
        SaveManager.Instance.GetInt(UsageKey, NeverStored, SaveSystemType.Preferences) is var uses and not NeverStored
            ? uses
            : null;
}

/// <summary>The rows of all boosters.</summary>
public sealed class BoosterAttributesHolder
{
    public List<BoosterAttributes> boosterAttributes = [];

    /// <summary>Loads every row's stored values.</summary>
    public void Init() => boosterAttributes.ForEach(row => row.Init());

    public BoosterAttributes? GetBoosterAttributeByType(BoosterType type) =>
        boosterAttributes.Find(row => row.BoosterType == type);

    public List<BoosterAttributes> GetBoosterAttributeList() => boosterAttributes;
}
