namespace Rollhome.Screens;

/// <summary>A tile that only offers its item to the <see cref="PreviewBuyButtonsController"/>.</summary>
public sealed class PreviewShopLayer : ShopLayerBase
{
    public required UiButton selectButton;

    protected override void OnStarted() => selectButton.Clicked.Add(SelectLayer);

    protected override void SetOnInit()
    {
    }

    protected override void OnIsBought()
    {
    }

    protected override void OnIsNotBought()
    {
    }
}
