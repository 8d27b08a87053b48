using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>Where the player stands with an item of the catalogue.</summary>
public static class ShopItemRules
{
    private static SaveManager Save => SaveManager.Instance;

    public static bool IsOwned(this ShopLayerAttribute item) => Save.GetShopItem(item.type.ToString(), item.id) == 1;

    public static bool IsActive(this ShopLayerAttribute item) =>
        Save.GetActiveShopItem(item.type.ToString()) == item.id;

    public static bool IsLevelReached(this ShopLayerAttribute item) => LevelsData.GetLevelNumber() >= item.requiredLvl;

    public static bool IsAffordable(this ShopLayerAttribute item) => Save.CanCharge(CurrencyType.Money, item.cost);

    /// <summary>
    /// Takes the price, but only for an item that is for sale: a button may outlast that by a click. The item is
    /// stored as owned before the price is taken, in case the game is stopped between the two writes.
    /// </summary>
    public static bool TryPay(this ShopLayerAttribute item)
    {
        if (item.IsOwned() || item.isRewardOnly || !item.IsLevelReached() || !item.IsAffordable())
        {
            return false;
        }

        item.StoreOwned();
        return CurrencyManager.Instance.TryCharge(CurrencyType.Money, item.cost);
    }

    public static void StoreOwned(this ShopLayerAttribute item) => Save.SetShopItem(item.type.ToString(), item.id);

    public static void StoreActive(this ShopLayerAttribute item) =>
        Save.SetActiveShopItem(item.type.ToString(), item.id);
}
