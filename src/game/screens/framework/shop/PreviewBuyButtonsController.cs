using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>The buy, select and reward buttons of a preview shop, which act on the tile selected last.</summary>
public sealed class PreviewBuyButtonsController : RewardButtonBase
{
    public required UiButton selectButton;
    public required UiButton buyButton;
    public required UiText costText;
    public float buttonScaleTime = 0.3f;

    private ShopLayerAttribute? _currentAttribute;

    public static event Action<ShopLayerAttribute>? OnShopItemBought;

    protected override void OnEnabled()
    {
        ShopLayerBase.OnShopItemSelected += OnShopItemSelected;
        ShopTab.OnTabButtonPressed += OnTabChange;
    }

    protected override void OnStarted()
    {
        buyButton.Clicked.Add(TryToBuy);
        selectButton.Clicked.Add(Select);
        CloseAllButtons();
    }

    protected override void OnDisabled()
    {
        ShopLayerBase.OnShopItemSelected -= OnShopItemSelected;
        ShopTab.OnTabButtonPressed -= OnTabChange;
    }

    public override void RewardState(bool status)
    {
        if (status)
        {
            Buy();
            Select();
        }
    }

    /// <summary>Stops the button's earlier show or hide, so that the last one wins.</summary>
    public void SetActiveButton(SceneObject button, bool on)
    {
        button.KillTweens();
        button.ScaleTo(on ? 1 : 0, buttonScaleTime);
    }

    private void OnShopItemSelected(ShopLayerAttribute item)
    {
        _currentAttribute = item;
        CloseAllButtons();
        CheckIsBought(item);
    }

    // The buttons act on a tile of the page left behind no more.
    private void OnTabChange(ShopLayerType type)
    {
        _currentAttribute = null;
        CloseAllButtons();
    }

    // A button still growing for the tile before would come back, and act on this one.
    private void CloseAllButtons()
    {
        foreach (var button in new[] { selectButton.Owner, rewardButton.Owner, buyButton.Owner })
        {
            button.KillTweens();
            button.LocalScale = Vector3.Zero;
        }
    }

    private void CheckIsBought(ShopLayerAttribute item)
    {
        if (item.IsOwned())
        {
            if (!IsActiveLayer(item))
            {
                SetActiveButton(selectButton.Owner, true);
                ShowOffers(false);
            }
        }
        else if (item.isRewardOnly)
        {
            SetActiveButton(rewardButton.Owner, true);
        }
        else if (item.IsLevelReached())
        {
            costText.Text = CurrencyHelper.IntToKDollar(item.cost);
            buyButton.Interactable = item.IsAffordable();
            ShowOffers(true);
        }
    }

    private static bool IsActiveLayer(ShopLayerAttribute item) => item.IsActive();

    private void ShowOffers(bool on)
    {
        SetActiveButton(buyButton.Owner, on);
        SetActiveButton(rewardButton.Owner, on);
    }

    private void TryToBuy()
    {
        if (_currentAttribute?.TryPay() == true)
        {
            Buy();
            Select();
        }
    }

    private void Buy()
    {
        ShowOffers(false);
        _currentAttribute?.StoreOwned();
    }

    // The button can still be growing for an earlier tile when one that is not owned has been selected.
    private void Select()
    {
        SetActiveButton(selectButton.Owner, false);
        if (_currentAttribute is { } item && item.IsOwned())
        {
            item.StoreActive();
            OnShopItemBought?.Invoke(item);
        }
    }
}
