/*
 * Routes reads and writes to one of two stores, the preferences or the save file, and builds the
 * keys under which values lie. Numbers go through GetInt and GetFloat, which look up the permitted
 * range of the key and pass it to the store; booleans and lists go straight to the save file.
 * Setters for settings and shop items store first and then raise a static event, so listeners can
 * read the new value back.
 */
namespace Rollhome.Core;

/// <summary>The gateway to everything that is kept. Values are written the moment they change.</summary>
public sealed class SaveManager : SingletonComponent<SaveManager>
{
    /// <summary>
    /// Each choice applies to reading and writing alike. After a change, values kept in the other
    /// store are no longer found.
    /// </summary>
    public SaveSystemType currency = SaveSystemType.SaveFile;
    public SaveSystemType levelStore = SaveSystemType.Preferences;
    public SaveSystemType shop = SaveSystemType.Preferences;
    public SaveSystemType mesh = SaveSystemType.Preferences;

    /// <summary>
    /// Being static, the event holds its subscribers until they unsubscribe, so shorter-lived
    /// objects have to do so.
    /// </summary>
    public static event Action<SettingType>? OnSettingChange;

    /// <summary>An item was stored as owned or as active.</summary>
    public static event Action? OnShopItemChange;

    // What each kept number may be. Whatever lies outside reads as the caller's default, with an error line.
    private static readonly (string Key, int Min, int Max)[] _wholeRanges =
    [
        ("Currency_", 0, int.MaxValue),
        ("Level", 1, int.MaxValue),
        ("ChallengeIndex", 0, int.MaxValue),
        ("BoosterUsageSave.", -1, int.MaxValue),
        ("Active_", 0, int.MaxValue),
        (StructureConstants.LevelRewardLastItem, 0, int.MaxValue),
    ];

    /// <summary>
    /// Keys are matched here as in the table above; this one has no prefix ending, so it must match
    /// whole.
    /// </summary>
    private static readonly (string Key, float Min, float Max)[] _fractionRanges =
    [
        (StructureConstants.LevelRewardLastPercentValue, 0, 1),
    ];

    public int GetInt(string key, int defaultValue, SaveSystemType store)
    {
        // A key that the table does not list may hold any int.
        var (min, max) = RangeOf(_wholeRanges, key, int.MinValue, int.MaxValue);
        return Store(store).GetInt(key, defaultValue, min, max);
    }

    /// <summary>
    /// No range is applied on writing, so a value outside it shows only at the next read, as the
    /// default.
    /// </summary>
    public void SetInt(string key, int value, SaveSystemType store) => Store(store).SetInt(key, value);

    public float GetFloat(string key, float defaultValue, SaveSystemType store)
    {
        var (min, max) = RangeOf(_fractionRanges, key, float.MinValue, float.MaxValue);
        return Store(store).GetFloat(key, defaultValue, min, max);
    }

    public void SetFloat(string key, float value, SaveSystemType store) => Store(store).SetFloat(key, value);

    public bool GetBool(string key, bool defaultValue) => World.Data.SaveFile.GetBool(key, defaultValue);

    public void SetBool(string key, bool value) => World.Data.SaveFile.SetBool(key, value);

    public List<T> GetList<T>(string key) => World.Data.SaveFile.GetList<T>(key);

    public void SetList<T>(string key, List<T> list) => World.Data.SaveFile.SetList(key, list);

    public void ClearList(string key) => World.Data.SaveFile.Delete(key);

    public bool IsSoundEnabled() => GetSetting(SettingType.IsSoundEnabled);

    public bool IsVibrationEnabled() => GetSetting(SettingType.IsVibrationEnabled);

    public void SetSoundEnabled(bool isEnabled) => SetSetting(SettingType.IsSoundEnabled, isEnabled);

    public void SetVibrationEnabled(bool isEnabled) => SetSetting(SettingType.IsVibrationEnabled, isEnabled);

    /// <summary>
    /// A stored amount of -5 lies below the range for this prefix and reads as 0.
    /// </summary>
    public int GetCurrency(CurrencyType type) => GetInt(CurrencyKey(type), 0, currency);

    public void SetCurrency(CurrencyType type, int amount) => SetInt(CurrencyKey(type), amount, currency);

    /// <summary>
    /// The exact amount is enough: 50 covers a charge of 50 but not 51. CurrencyManager asks this
    /// before it subtracts.
    /// </summary>
    public bool CanCharge(CurrencyType type, int amount) => GetCurrency(type) >= amount;

    public void SetShopItem(string layerType, int id)
    {
        SetInt(ShopKey(layerType, id), 1, shop);
        OnShopItemChange?.Invoke();
    }

    /// <summary>1 when the item is owned.</summary>
    public int GetShopItem(string layerType, int id) => GetInt(ShopKey(layerType, id), 0, shop);

    public void SetActiveShopItem(string layerType, int id)
    {
        // An id below 0 would read back as 0, the lower end of the range for active items.
        SetInt(ActiveKey(layerType), id, shop);
        OnShopItemChange?.Invoke();
    }

    public int GetActiveShopItem(string layerType) => GetInt(ActiveKey(layerType), 0, shop);

    /// <summary>
    /// Resuming sets the scale to 1, whatever it was before the pause.
    /// </summary>
    public void PauseGame(bool isPaused) => World.Time.Scale = isPaused ? 0 : 1;

    // This game sells no meshes: such purchases are not kept, and read as -1.
    public void SetMeshBuy(string name, int id)
    {
    }

    public void SetMeshBuyRemainingMoney(string name, int id, int amount)
    {
    }

    public int GetMeshBuy(string name, int id) => -1;

    public int GetMeshBuyRemainingMoney(string name, int id) => -1;

    // A key is the whole name, or the name's start followed by a type's name.
    private static (T Min, T Max) RangeOf<T>((string Key, T Min, T Max)[] ranges, string key, T min, T max)
    {
        // The first match wins, so a narrower prefix would have to stand before a wider one.
        foreach (var range in ranges)
        {
            // The last character tells the two kinds apart. "Level" ends in neither mark and must
            // match whole, so "LevelRewardLastItem" passes it by and reaches its own entry, while
            // "Currency_" takes every key that starts so.
            var isPrefix = range.Key.EndsWith('_') || range.Key.EndsWith('.');
            if (isPrefix ? key.StartsWith(range.Key, StringComparison.Ordinal) : key == range.Key)
            {
                return (range.Min, range.Max);
            }
        }

        return (min, max);
    }

    /// <summary>
    /// Any value other than Preferences leads to the save file.
    /// </summary>
    private static KeyValueStore Store(SaveSystemType store) =>
        store == SaveSystemType.Preferences ? World.Data.Preferences : World.Data.SaveFile;

    /// <summary>
    /// The key contains the enumeration member's name, so renaming a member would cut players off
    /// from the amount stored under the old one. The prefix has to agree with the range table.
    /// </summary>
    private static string CurrencyKey(CurrencyType type) => $"Currency_{type}";

    /// <summary>
    /// Layer type "Hat" with id 3 gives "Hat-3".
    /// </summary>
    private static string ShopKey(string layerType, int id) => $"{layerType}-{id}";

    private static string ActiveKey(string layerType) => $"Active_{layerType}";

    /// <summary>
    /// The default of 1 makes a setting that was never stored count as on; any stored number but 1
    /// counts as off.
    /// </summary>
    private bool GetSetting(SettingType setting) => GetInt(setting.ToString(), 1, SaveSystemType.Preferences) == 1;

    private void SetSetting(SettingType setting, bool isEnabled)
    {
        SetInt(setting.ToString(), isEnabled ? 1 : 0, SaveSystemType.Preferences);
        // Raised on every call, even when the value stays the same.
        OnSettingChange?.Invoke(setting);
    }
}
