namespace Rollhome.Extras;

/// <summary>Pays for an upgrade unit by unit, at a pace that makes any amount take about the same time.</summary>
public sealed class UpgradeCounter : SceneComponent
{
    /// <summary>Stands for <see cref="buyMoney"/> wherever an amount is given.</summary>
    public const int FullPrice = -1;

    public Action? OnCounterFinish;

    /// <summary>The owner has stopped the counter with that much still owed.</summary>
    public Action<int>? OnCounterStop;

    /// <summary>A unit has been paid, and that much is still owed.</summary>
    public Action<int>? OnValueUpdate;

    /// <summary>What there is to pay with. It is asked before each step, and with nothing the counter stops.</summary>
    public Func<int>? CheckCurrentValue;

    /// <summary>What is still owed for this upgrade, or <see cref="FullPrice"/>.</summary>
    public Func<int>? GetRemainingValueAmountForCounter;

    public float fillDuration;
    public int buyMoney;

    private int _counter;
    private int _counterStartValue;
    private float _delay;

    public void Init(int buyAmount) => buyMoney = buyAmount == FullPrice ? buyMoney : buyAmount;

    /// <summary>Prepares a countdown of what is owed; false when the upgrade is paid off.</summary>
    public bool CheckRemainingMoney()
    {
        var remaining = GetRemainingValueAmountForCounter?.Invoke() ??
            throw new InvalidOperationException("Null olamaz");
        _counterStartValue = remaining == FullPrice ? buyMoney : remaining;
        if (remaining is <= 0 and not FullPrice)
        {
            CancelMoneyFillInvoke();
            return false;
        }

        SetUpgradeCount(_counterStartValue);
        return true;
    }

    public void SetUpgradeCount(int counter)
    {
        _counter = counter;
        _delay = fillDuration / counter;
    }

    public int GetCurrentCount() => _counter;

    /// <summary>Pays the first unit at once. With nothing owed it finishes at once, and no unit is paid.</summary>
    public void StartCounter()
    {
        if (_counter > 0)
        {
            Repeat(nameof(CounterFill), _delay, CounterFill);
        }
        else
        {
            Finish();
        }
    }

    public void SetStateOfCounter(bool isStart)
    {
        if (isStart)
        {
            StartCounter();
            return;
        }

        OnCounterStop?.Invoke(_counter);
        CancelMoneyFillInvoke();
    }

    /// <summary>False stops the counter without a report; true does not start it.</summary>
    public void SetCounterActivate(bool value)
    {
        if (!value)
        {
            CancelMoneyFillInvoke();
        }
    }

    public void CancelMoneyFillInvoke() => CancelRepeat(nameof(CounterFill));

    private void CounterFill()
    {
        if (CheckCurrentValue?.Invoke() <= 0)
        {
            CancelMoneyFillInvoke();
            return;
        }

        _counter--;
        OnValueUpdate?.Invoke(_counter);
        if (_counter <= 0)
        {
            Finish();
        }
    }

    private void Finish()
    {
        CancelMoneyFillInvoke();
        OnCounterFinish?.Invoke();
    }
}
