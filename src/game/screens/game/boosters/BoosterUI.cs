using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>One button of the booster bar: locked or open, with its uses, and greyed while it cannot be used.</summary>
public sealed class BoosterUI : SceneComponent
{
    /// <summary>Its parent is the badge.</summary>
    public required UiText usageNumberText;

    public required UiText commercialUsageCountText;
    public required UiText lockText;
    public required SceneObject blurEffect;

    /// <summary>Shown in place of the badge once the uses are spent.</summary>
    public required SceneObject CommercialState;

    public required SceneObject lockState;
    public required SceneObject openState;

    private BoosterAttributes? _attribute;
    private bool _buttonPrevInteractable;

    public required BoosterType UIBoosterType { get; init; }
    public required UiButton BoosterButton { get; init; }

    public BoosterAttributes Attribute => _attribute ??=
        LevelController.Instance.levelDataContainer.boosterAttributesHolder.GetBoosterAttributeByType(UIBoosterType)
        ?? throw new InvalidOperationException($"The {UIBoosterType} booster has a button but no row.");

    /// <summary>The player has reached the level that unlocks the booster.</summary>
    public bool ObjectOpened { get; private set; }

    public bool TutorialAvailable { get; private set; }

    /// <summary>What the boosters controller says of this booster now.</summary>
    public bool IsAvailable
    {
        get
        {
            foreach (var entry in LevelController.Instance.boostersController.BoosterAvailabilityList)
            {
                if (entry.BoosterType == UIBoosterType)
                {
                    return entry.IsAvailable;
                }
            }

            return true;
        }
    }

    public void Init() => _attribute = null;

    public void SetInitialValues()
    {
        commercialUsageCountText.Text = $"{Attribute.commercialGetUsageCount}";
        ObjectOpened = LevelsData.GetLevelNumber() >= Attribute.LevelOpened;
        TutorialAvailable = ObjectOpened && Attribute.IsTutorialActive;
        SetBlurEffect(IsAvailable);
        SetParameters();
    }

    public void SetBlurEffect(bool isAvailable)
    {
        blurEffect.ActiveSelf = !isAvailable;
        BoosterButtonInteractable(isAvailable);
    }

    /// <summary>Greys this button unless it is the one of that type.</summary>
    public void SetBlurEffect(BoosterType onlyAvailable) => SetBlurEffect(onlyAvailable == UIBoosterType);

    /// <summary>Blocks the button for a while; lifting the block does not free one that is greyed or locked.</summary>
    public void SetInteractable(bool isAvailable) =>
        BoosterButton.Interactable = isAvailable && _buttonPrevInteractable;

    public bool HaveEnoughBoosterUsage() => Attribute.UsageCount > 0;

    public bool CanPurchase(int amount) => SaveManager.Instance.CanCharge(CurrencyType.Money, amount);

    public void UsageChanges(int count)
    {
        Attribute.UsageCount += count;
        SetUsageChangesParameters();
    }

    public void CommercialUsageChanges() => UsageChanges(Attribute.commercialGetUsageCount);

    public void TutorialIsDone() => Attribute.IsTutorialActive = TutorialAvailable = false;

    public void SetUsageChangesParameters()
    {
        usageNumberText.Text = HaveEnoughBoosterUsage() ? $"{Attribute.UsageCount}" : "+";
        ControlToggleAnyUsage();
    }

    public void CheckTheLevel() => ControlLockParameters(isLocked: !ObjectOpened);

    private void SetParameters()
    {
        SetUsageChangesParameters();
        CheckTheLevel();
    }

    private void ControlToggleAnyUsage()
    {
        var hasUses = HaveEnoughBoosterUsage();
        usageNumberText.Owner.ActiveSelf = ObjectOpened;
        usageNumberText.Owner.Parent!.ActiveSelf = ObjectOpened && hasUses;
        CommercialState.ActiveSelf = ObjectOpened && !hasUses;
    }

    private void ControlLockParameters(bool isLocked)
    {
        if (isLocked)
        {
            lockText.Text = UIHelper.GetLevelText(Attribute.LevelOpened);
        }

        BoosterButtonInteractable(!isLocked);
        openState.ActiveSelf = !isLocked;
        lockState.ActiveSelf = isLocked;
    }

    private void BoosterButtonInteractable(bool isInteractable) =>
        BoosterButton.Interactable = _buttonPrevInteractable = isInteractable && ObjectOpened;
}
