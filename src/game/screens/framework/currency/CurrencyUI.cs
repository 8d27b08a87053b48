/*
 * Shows the stored amount of one currency and pulses its icon and text on each refresh. One
 * refresh counts from an old amount over time, the other writes the final text at once. Both read
 * SaveManager, so the new amount must be stored before they run. Enable and Disable only slide the
 * panel and leave the alpha to SetActive.
 */
using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>One currency's counter.</summary>
public sealed class CurrencyUI : SceneComponent
{
    public CurrencyType type;
    public required UiGroup body;
    public required UiRect currencyPanel;
    public required UiRect currencyIconTf;
    public required UiText currencyText;
    public float countDownDuration = 1;
    public float scaleAmount = 1.1f;
    public float scaleDuration = 0.2f;
    public float openTargetX;
    public float closeTargetX = 300;
    public float duration = 0.5f;

    private Sequence? _iconAnimateTween;
    private int _currentCurrency;

    public CurrencyType CurrencyType => type;

    /// <summary>Counts from the old amount to the stored one.</summary>
    public void UpdateCurrencyText(int oldCurrency)
    {
        _currentCurrency = SaveManager.Instance.GetCurrency(type);
        // Inserted at time 0, the count runs beside the swell; with the default values both last 1
        // second and the shrink adds 0.2.
        _iconAnimateTween = Pulse(swellTime: countDownDuration)
            .Insert(0, Owner.TweenValue(oldCurrency, _currentCurrency, countDownDuration, ShowAmount));
    }

    /// <summary>Shows the stored amount at once.</summary>
    public void UpdateCurrencyText()
    {
        _currentCurrency = SaveManager.Instance.GetCurrency(type);
        currencyText.Text = CurrencyHelper.IntToK(_currentCurrency);
        // A count still running would overwrite the text just set.
        _iconAnimateTween?.Kill();
        _iconAnimateTween = Pulse(swellTime: scaleDuration);
    }

    public void Enable() => currencyPanel.SlideXTo(openTargetX, duration).Eased(Ease.OutBack);

    public void Disable() => currencyPanel.SlideXTo(closeTargetX, duration);

    public void SetActive(bool on) => body.Alpha = on ? 1 : 0;

    public Vector2 GetIconPosition() => currencyIconTf.Position.XY();

    /// <summary>
    /// The cast drops the fraction, so 149.9 is passed on as 149.
    /// </summary>
    private void ShowAmount(float amount) => currencyText.Text = CurrencyHelper.IntToK((int)amount);

    private Sequence Pulse(float swellTime) => Owner.Sequence()
        .Append(currencyIconTf.ScaleTo(scaleAmount, swellTime))
        .Join(currencyText.Owner.ScaleTo(scaleAmount, swellTime))
        .Append(currencyIconTf.ScaleTo(1, scaleDuration))
        .Join(currencyText.Owner.ScaleTo(1, scaleDuration));
}
