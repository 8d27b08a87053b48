using Rollhome.Core;
using Rollhome.Screens;

namespace Rollhome.App;

/// <summary>Dresses the balls and tiles in the active shop items, from the moment one is chosen.</summary>
internal sealed class ChosenLooks : SceneComponent
{
    public required ShopAttributeContainer catalogue;
    public required BoardMaterials materials;

    protected override void OnEnabled()
    {
        SaveManager.OnShopItemChange += Dress;
        Dress();
    }

    protected override void OnDisabled() => SaveManager.OnShopItemChange -= Dress;

    // A saved id that the catalogue does not have leaves the plain look.
    private void Dress()
    {
        materials.Apply((ActivePicture(ShopLayerType.Type1) as BallPicture)?.Look ?? BallLook.Plain);
        materials.Apply((ActivePicture(ShopLayerType.Type2) as BoardPicture)?.Look ?? BoardLook.Plain);
    }

    private Sprite? ActivePicture(ShopLayerType type) =>
        catalogue.GetShopAttributesByType(type).Find(ShopItemRules.IsActive)?.identityImage;
}
