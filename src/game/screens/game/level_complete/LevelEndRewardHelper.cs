using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>The reward bar: every completed level fills in more of a shop item that cannot be bought.</summary>
public sealed class LevelEndRewardHelper : LevelCompleteStateBase
{
    private const float NearlyFull = 0.95f;
    private const float NextButtonOpenTime = 0.7f;

    // Steps that add up to 70 % can come to 0.6999999, which must not read as 69.
    private const float RoundingSlack = 0.001f;

    public required ShopAttributeContainer shopAttributeContainer;
    public required UiImage fillImage;
    public required UiImage referanceImage;
    public required UiText percentText;
    public required SceneObject rewardParent;
    public required UiButton nextButton;
    public float startingToCountDuration = 1;
    public float increaseDuration = 1;

    /// <summary>The percent points that a level adds to each item in turn; later items use the last entry.</summary>
    public required float[] levelIncreasePercents;

    private ShopLayerAttribute[] _itemsDataRewarded = [];
    private int _selectedItem;
    private int _shownPercent = -1;

    // What this level adds to the bar, saved the moment it is won; the bar shows it only with the screens.
    private bool _hasEarned;
    private bool _isFilling;
    private float _fillFrom;
    private float _fillTo;

    /// <summary>This level filled the bar, and the item is the player's.</summary>
    public bool HasWonItem { get; private set; }

    private ShopLayerAttribute SelectedItem => _itemsDataRewarded[_selectedItem];
    private bool HasItemToWin => !Array.TrueForAll(_itemsDataRewarded, ShopItemRules.IsOwned);

    private static float SavedFill
    {
        get
        {
            var fill = SaveManager.Instance.GetFloat(
                StructureConstants.LevelRewardLastPercentValue, 0, SaveSystemType.Preferences);
            return float.IsNaN(fill) ? 0 : Maths.Clamp01(fill);
        }

        set => SaveManager.Instance.SetFloat(
            StructureConstants.LevelRewardLastPercentValue, value, SaveSystemType.Preferences);
    }

    private static int SavedItem
    {
        get => SaveManager.Instance.GetInt(StructureConstants.LevelRewardLastItem, 0, SaveSystemType.Preferences);
        set => SaveManager.Instance.SetInt(StructureConstants.LevelRewardLastItem, value, SaveSystemType.Preferences);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        nextButton.Clicked.Add(OnNextClicked);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GameManager.OnGameStateChange += OnGameStateChange;
        LevelController.OnLevelWon += KeepWhatTheLevelEarns;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        GameManager.OnGameStateChange -= OnGameStateChange;
        LevelController.OnLevelWon -= KeepWhatTheLevelEarns;
    }

    protected override void OnStarted()
    {
        var rewards = shopAttributeContainer.shopAttributes.Where(item => item.isRewardOnly);
        // By number: a sort by the enum itself would compile the library's sorter for it in the level's first frame.
        _itemsDataRewarded = [.. rewards.OrderByDescending(item => (int)item.type)];
        if (_itemsDataRewarded.Length > 0)
        {
            ShowFill(SavedFill);
            _selectedItem = Math.Clamp(SavedItem, 0, _itemsDataRewarded.Length - 1);
            ShowItem(SelectedItem);
        }
    }

    /// <summary>With nothing to win there is no next button to wait for, so the chain goes straight on.</summary>
    public override void Open()
    {
        if (HasWonItem || HasItemToWin)
        {
            base.Open();
        }
        else
        {
            SetStateDone();
        }
    }

    /// <summary>Gives the item, puts it to use and closes the panel.</summary>
    public void ClaimItem()
    {
        SelectedItem.StoreOwned();
        SelectedItem.StoreActive();
        Close();
    }

    /// <summary>Does nothing: the next button is also the one that claims.</summary>
    public void ClaimButtonToggle(bool isOn)
    {
    }

    private void OnGameStateChange(GameStates gameState)
    {
        if (gameState == GameStates.GAME)
        {
            nextButton.Owner.LocalScale = Vector3.Zero;
            CheckNewItem();
        }
        else if (gameState == GameStates.LEVELCOMPLETE)
        {
            StartRewardAction(() => nextButton.Owner.ScaleTo(1, NextButtonOpenTime).Eased(defaultEase));
        }
    }

    private void OnNextClicked()
    {
        if (HasWonItem)
        {
            ClaimItem();
        }
        else
        {
            Close();
        }
    }

    private void CheckNewItem()
    {
        if (fillImage.FillAmount < NearlyFull || GetItemData() is not { } next)
        {
            return;
        }

        ShowItem(next);
        ShowFill(0);
        SavedFill = 0;
        SavedItem = _selectedItem;
    }

    /// <summary>Moves on to the next item that is not owned, starting over after the last; none if all are.</summary>
    private ShopLayerAttribute? GetItemData()
    {
        if (!HasItemToWin)
        {
            return null;
        }

        do
        {
            _selectedItem = (_selectedItem + 1) % _itemsDataRewarded.Length;
        }
        while (SelectedItem.IsOwned());

        return SelectedItem;
    }

    // A player who quits during the celebration keeps the step, and the item that a full bar gives.
    private void KeepWhatTheLevelEarns()
    {
        _hasEarned = true;
        _isFilling = HasItemToWin;
        if (!_isFilling)
        {
            return;
        }

        if (SelectedItem.IsOwned())
        {
            ShowFill(1);
            CheckNewItem();
        }

        _fillFrom = SavedFill;
        var step = levelIncreasePercents[Math.Min(_selectedItem, levelIncreasePercents.Length - 1)] / 100;
        _fillTo = _fillFrom + step >= NearlyFull ? 1 : _fillFrom + step;
        HasWonItem = _fillTo >= 1;
        if (HasWonItem)
        {
            SelectedItem.StoreOwned();
        }

        SavedFill = _fillTo;
    }

    private void StartRewardAction(Action onFilled)
    {
        if (!_hasEarned)
        {
            KeepWhatTheLevelEarns();
        }

        if (!_isFilling)
        {
            rewardParent.ActiveSelf = false;
            return;
        }

        ShowFill(_fillFrom);
        SimpleTimer.Run(startingToCountDuration, () =>
            Owner.TweenValue(_fillFrom, _fillTo, increaseDuration, ShowFill).OnComplete(onFilled));
    }

    private void ShowItem(ShopLayerAttribute item) => fillImage.Sprite = referanceImage.Sprite = item.identityImage;

    private void ShowFill(float fill)
    {
        fillImage.FillAmount = fill;
        var percent = (int)(fill * 100 + RoundingSlack);
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            percentText.Text = $"% {percent}";
        }
    }
}
