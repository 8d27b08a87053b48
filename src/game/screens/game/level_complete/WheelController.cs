using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>Pays the level's coins, multiplied by the zone of the dial in which the player stops the arrow.</summary>
public sealed class WheelController : LevelCompleteStateBase
{
    public const int OuterMultiplier = 2;
    public const int MiddleMultiplier = 3;
    public const int CenterMultiplier = 5;

    /// <summary>The degrees from the centre line to either end of the dial.</summary>
    public const float DialAngle = 90;

    public required SceneObject wheelArrowTransform;
    public float rotateDuration = 1.5f;
    public float waitTimeBeforeNextScene = 3;
    public required UiButton normalButton;
    public required UiText claimValueText;
    public required UiText claimValueAdText;
    public required UiText claimMultiplierText;
    public required LevelCurrencyAttributes levelCurrencyAttributes;
    public float doubleValueAngle = 50;
    public float tripleValueAngle = 15.5f;

    private readonly float _minRotation = 85;
    private readonly float _maxRotation = -85;
    private Tween? _rotationTween;
    private int _addAmount;
    private int _multiplier = 1;
    private bool _isClicked;

    /// <summary>Raised once for each claim, after the coins were added.</summary>
    public static event Action? OnCollect;

    protected override void OnStarted() => normalButton.Clicked.Add(Collect);

    /// <summary>
    /// Only an opening arms the claim, so a collapsing panel cannot pay a second time. The claim takes presses once
    /// the wheel has grown, so that the second click of a double click on the panel before cannot claim it unseen.
    /// </summary>
    public override void Open()
    {
        base.Open();
        _isClicked = false;
        normalButton.Enabled = false;
        normalButton.Interactable = true;
        _addAmount = levelCurrencyAttributes.GetCurrentLevelCurrency();
        ShowAmounts();
        wheelArrowTransform.Rotation = Rotations.Roll(_minRotation);
        _rotationTween?.Kill();
        _rotationTween = wheelArrowTransform.RotateTo(Rotations.Roll(_maxRotation), rotateDuration)
            .Looped(Tween.Forever, LoopStyle.Yoyo)
            .OnUpdate(FollowArrow);
    }

    /// <summary>Also ends the endless swing of a wheel that is closed unclaimed.</summary>
    public override void Close()
    {
        base.Close();
        _rotationTween?.Kill();
    }

    public void Collect()
    {
        if (_isClicked || !IsOpen)
        {
            return;
        }

        // Greyed, the button shows that the claim was taken until the chain moves on.
        _isClicked = true;
        normalButton.Interactable = false;
        _rotationTween?.Kill();
        CurrencyManager.Instance.AddCurrency(CurrencyType.Money, _addAmount * _multiplier);
        OnCollect?.Invoke();
        SimpleTimer.Run(waitTimeBeforeNextScene, Close);
    }

    public void ADCollect() => Collect();

    protected override void OnShown() => normalButton.Enabled = IsOpen;

    private void FollowArrow()
    {
        var roll = Rotations.RollOf(wheelArrowTransform.LocalRotation);
        var multiplier = MultiplierAt(MathF.Min(roll, 360 - roll));
        if (multiplier != _multiplier)
        {
            _multiplier = multiplier;
            ShowAmounts();
        }
    }

    private int MultiplierAt(float degreesOffCenter) =>
        degreesOffCenter > DialAngle ? _multiplier
        : degreesOffCenter > doubleValueAngle ? OuterMultiplier
        : degreesOffCenter > tripleValueAngle ? MiddleMultiplier
        : CenterMultiplier;

    private void ShowAmounts()
    {
        claimValueText.Text = $"{_addAmount}";
        claimValueAdText.Text = $"{_addAmount * _multiplier}";
        claimMultiplierText.Text = $"CLAIM X{_multiplier}";
    }
}
