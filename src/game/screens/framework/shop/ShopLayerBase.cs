using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>One item's tile in the shop: its picture, its locks, and whether it is the active one.</summary>
public abstract class ShopLayerBase : SceneComponent
{
    public required UiImage identityImage;
    public required UiImage outlineImage;

    /// <summary>Has a text among its children.</summary>
    public required SceneObject requiredLvlLockParent;

    public required SceneObject rewardOnlyLockParent;
    public Color outlineColor = new(0, 1, 0);
    public bool isScaleAnimation;
    public bool isOutline = true;
    public float buttonSelectedScale = 1.1f;
    public float buttonSelectScaleTime = 0.3f;

    private Color _outlineStartColor;

    public static event Action<ShopLayerAttribute>? OnShopItemSelected;

    /// <summary>Null until <see cref="Init"/>, which follows the tile's creation at once.</summary>
    public ShopLayerAttribute CurrentAttribute { get; private set; } = null!;

    // Items are won and unlocked while the shop is shut, so a tile looks again whenever it comes into view.
    protected override void OnEnabled()
    {
        OnShopItemSelected += OnItemSelect;
        if (CurrentAttribute != null)
        {
            CheckIsBought();
        }
    }

    protected override void OnDisabled()
    {
        CheckIsActive();
        OnShopItemSelected -= OnItemSelect;
    }

    public void Init(ShopLayerAttribute shopAttribute)
    {
        CurrentAttribute = shopAttribute;
        identityImage.Sprite = shopAttribute.identityImage;
        _outlineStartColor = outlineImage.Color;
        if (shopAttribute.isDefaultOpen && !shopAttribute.IsOwned())
        {
            shopAttribute.StoreOwned();
        }

        SetOnInit();
        CheckIsBought();
    }

    public void CheckIsBought()
    {
        if (CurrentAttribute.IsOwned())
        {
            // An item just won on the reward bar must not go on looking locked.
            rewardOnlyLockParent.ActiveSelf = requiredLvlLockParent.ActiveSelf = false;
            OnIsBought();
            CheckIsActive();
        }
        else if (!IsRewardOnly() && IsLvlEnough())
        {
            OnIsNotBought();
        }
    }

    public void CheckIsActive()
    {
        if (SaveManager.Instance.Exists())
        {
            UpdateSelectAnimation(CurrentAttribute.IsActive());
        }
    }

    /// <summary>Also shows the reward lock if so.</summary>
    public bool IsRewardOnly() => rewardOnlyLockParent.ActiveSelf = CurrentAttribute.isRewardOnly;

    /// <summary>Also shows the level lock if not.</summary>
    public bool IsLvlEnough()
    {
        var isEnough = CurrentAttribute.IsLevelReached();
        requiredLvlLockParent.ActiveSelf = !isEnough;
        if (!isEnough)
        {
            requiredLvlLockParent.RequireInChildren<UiText>().Text = $"REQUIRED LVL{CurrentAttribute.requiredLvl}";
        }

        return isEnough;
    }

    public void UpdateSelectAnimation(bool on)
    {
        if (isOutline)
        {
            outlineImage.Color = on ? outlineColor : _outlineStartColor;
        }

        if (isScaleAnimation)
        {
            Owner.ScaleTo(on ? buttonSelectedScale : 1, buttonSelectScaleTime);
        }
    }

    public void SelectLayer() => OnShopItemSelected?.Invoke(CurrentAttribute);

    protected abstract void SetOnInit();

    protected abstract void OnIsBought();

    /// <summary>The item is for sale: neither owned nor locked.</summary>
    protected abstract void OnIsNotBought();

    private void OnItemSelect(ShopLayerAttribute selected)
    {
        CheckIsBought();
        if (selected.type == CurrentAttribute.type)
        {
            UpdateSelectAnimation(selected.id == CurrentAttribute.id);
        }
    }
}
