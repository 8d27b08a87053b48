namespace Rollhome.Screens;

/// <summary>Says where the tiles of one item type go.</summary>
public sealed class ShopLayerParent : SceneComponent
{
    public ShopLayerType shopLayerType;
    public required SceneObject body;
}

/// <summary>Makes a tile for every item of the catalogue, in the order of their ids.</summary>
public sealed class ShopLayerController : SceneComponent
{
    public required Template<ShopLayerBase> shopLayerTemplate;
    public required ShopAttributeContainer shopAttributeContainer;

    private List<ShopLayerParent> _shopLayerParents = [];

    protected override void OnCreated()
    {
        _shopLayerParents = Owner.FindAllInChildren<ShopLayerParent>();
        SpawnLayers();
    }

    /// <summary>
    /// Keeps the items that are owned from the start as owned, which a first start writes to disk: best done before
    /// the shop's first frame, which has its tiles to make.
    /// </summary>
    public void StoreStarterItems()
    {
        foreach (var item in shopAttributeContainer.shopAttributes)
        {
            if (item.isDefaultOpen && !item.IsOwned())
            {
                item.StoreOwned();
            }
        }
    }

    public void SpawnLayers()
    {
        foreach (var parent in _shopLayerParents)
        {
            var count = shopAttributeContainer.GetShopAttributesByType(parent.shopLayerType).Count;
            for (var id = 0; id < count; id++)
            {
                var item = shopAttributeContainer.GetShopAttributeByTypeAndId(parent.shopLayerType, id)
                           ?? throw new InvalidOperationException($"The shop has no {parent.shopLayerType} item {id}.");
                shopLayerTemplate.Create(parent.body).Init(item);
            }
        }
    }
}
