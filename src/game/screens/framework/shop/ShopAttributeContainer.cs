namespace Rollhome.Screens;

/// <summary>The kinds of item: ball looks and board looks. The names are part of the stored keys.</summary>
public enum ShopLayerType
{
    None = 0,
    Type1 = 1,
    Type2 = 2,
}

/// <summary>One item of the catalogue.</summary>
public sealed class ShopLayerAttribute
{
    public ShopLayerType type;
    public required Sprite identityImage;

    /// <summary>The items of one type are numbered from 0 without gaps.</summary>
    public int id;

    public int requiredLvl;
    public int cost;

    /// <summary>Never for sale: only the level reward gives it.</summary>
    public bool isRewardOnly;

    /// <summary>Owned from the start.</summary>
    public bool isDefaultOpen;
}

/// <summary>The catalogue, which the shop and the reward bar share.</summary>
public sealed class ShopAttributeContainer
{
    public required ShopLayerAttribute[] shopAttributes;

    public List<ShopLayerAttribute> GetShopAttributesByType(ShopLayerType layerType) =>
        [.. shopAttributes.Where(item => item.type == layerType)];

    public ShopLayerAttribute? GetShopAttributeByTypeAndId(ShopLayerType layerType, int id) =>
        Array.Find(shopAttributes, item => item.type == layerType && item.id == id);
}
