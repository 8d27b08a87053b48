namespace Rollhome.Screens;

/// <summary>What a level pays before the wheel multiplies it.</summary>
public sealed class LevelCurrencyAttributes
{
    public int baseCurrency = 100;
    public int currencyIncreaseRate = 100;
    public int currencyChangeMinMaxValue = 50;

    /// <summary>A fresh draw on every call.</summary>
    public int GetCurrentLevelCurrency() =>
        World.Random.Next(-currencyChangeMinMaxValue, currencyChangeMinMaxValue) + baseCurrency + currencyIncreaseRate;
}
