using Rollhome.Screens;

namespace Rollhome.App;

/// <summary>What a completed level earns.</summary>
/// <param name="Coins">The amount that the wheel multiplies.</param>
/// <param name="LevelIncreasePercents">What a level adds to the reward bar, for each reward item in turn.</param>
public sealed record RewardSettings(LevelCurrencyAttributes Coins, float[] LevelIncreasePercents)
{
    private const string FileName = "rewards.json";
    private const int MostCoins = 1_000_000;

    public static RewardSettings Load(ContentFolder folder)
    {
        var settings = folder.Read<RewardSettings>(FileName);
        var middle = (long)settings.Coins.baseCurrency + settings.Coins.currencyIncreaseRate;
        var spread = settings.Coins.currencyChangeMinMaxValue;
        folder.Require(spread >= 0, FileName, "currencyChangeMinMaxValue must not be negative");
        folder.Require(middle - spread >= 0 && middle + spread <= MostCoins, FileName,
            $"a level must pay between 0 and {MostCoins} coins");
        folder.Require(settings.LevelIncreasePercents is [_, ..] steps && steps.All(step => step > 0), FileName,
            "levelIncreasePercents needs at least one entry, and each must be above 0");
        return settings;
    }
}
