using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>A tile with its own price button. A press on an owned tile makes its item the active one.</summary>
public sealed class DirectShopLayer : ShopLayerBase
{
    public required SceneObject buyButtonParent;
    public required UiButton buyButton;
    public required UiButton selectButton;
    public required UiText costText;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShopPanelController.OnShopPanelStateChange += OnShopPanelStateChange;
        ShopTab.OnTabButtonPressed += OnTabButtonPressed;

        // The reward bar can hand over an item while the shop is open above it.
        SaveManager.OnShopItemChange += CheckIsBought;
    }

    protected override void OnStarted()
    {
        selectButton.Clicked.Add(Select);
        buyButton.Clicked.Add(TryBuy);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ShopPanelController.OnShopPanelStateChange -= OnShopPanelStateChange;
        ShopTab.OnTabButtonPressed -= OnTabButtonPressed;
        SaveManager.OnShopItemChange -= CheckIsBought;
    }

    public void TryBuy()
    {
        if (CurrentAttribute.TryPay())
        {
            CurrentAttribute.StoreOwned();
            Select();
        }
    }

    /// <summary>Only an owned item: nothing here switches off the select button of a locked tile.</summary>
    public void Select()
    {
        if (CurrentAttribute.IsOwned())
        {
            CurrentAttribute.StoreActive();
            SelectLayer();
        }
    }

    public void SetCostText() => costText.Text = CurrencyHelper.IntToKDollar(CurrentAttribute.cost);

    public void CheckIsAffordable() => buyButton.Interactable = CurrentAttribute.IsAffordable();

    protected override void SetOnInit() => SetCostText();

    protected override void OnIsBought()
    {
        selectButton.Enabled = true;
        buyButtonParent.ActiveSelf = false;
    }

    protected override void OnIsNotBought()
    {
        CheckIsAffordable();
        selectButton.Enabled = false;
        buyButtonParent.ActiveSelf = true;
    }

    private void OnShopPanelStateChange(PanelState state)
    {
        if (state == PanelState.Open)
        {
            CheckIsAffordable();
        }
    }

    private void OnTabButtonPressed(ShopLayerType type) => CheckIsAffordable();
}
