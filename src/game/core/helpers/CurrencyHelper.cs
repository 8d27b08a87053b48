/*
 * Shortens amounts of money for display, with an optional dollar sign in front. The methods for
 * whole numbers print small amounts directly and leave the rest to FloatToK.
 */
using System.Globalization;

namespace Rollhome.Core;

/// <summary>Money as short text: 999, 1.5k, 2.5m.</summary>
public static class CurrencyHelper
{
    private const float Thousand = 1000;
    private const float Million = 1_000_000;

    public static string IntToK(int cost) =>
        cost < Thousand ? cost.ToString(CultureInfo.InvariantCulture) : FloatToK(cost);

    public static string IntToKDollar(int cost) => "$" + IntToK(cost);

    /// <summary>
    /// The arms are tried from the largest down, so their order matters. 2,500,000 becomes 2.5m and
    /// 1000 becomes 1.0k, while anything lower, negatives included, is rounded to a whole number.
    /// </summary>
    public static string FloatToK(float cost) => cost switch
    {
        >= Million => Format(cost / Million, "0.0") + "m",
        >= Thousand => Format(cost / Thousand, "0.0") + "k",
        _ => Format(cost, "0"),
    };

    public static string FloatToKDollar(float cost) => "$" + FloatToK(cost);

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every device.
    /// </summary>
    private static string Format(float value, string pattern) => value.ToString(pattern, CultureInfo.InvariantCulture);
}
