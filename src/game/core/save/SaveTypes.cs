namespace Rollhome.Core;

public enum SaveSystemType
{
    SaveFile = 0,
    Preferences = 1,
}

/// <summary>The names are the stored keys.</summary>
public enum SettingType
{
    IsSoundEnabled = 0,
    IsVibrationEnabled = 1,
}

/// <summary>The names are part of the stored keys.</summary>
public enum CurrencyType
{
    None = 0,
    Money = 1,
    Diamond = 2,
}
