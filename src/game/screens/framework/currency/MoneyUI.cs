/*
 * A coin's flight ends in a fixed order: the caller's action, such as paying the value, runs
 * first, and only then does OnMoveDone let CurrencySpawner take the coin back into its pool.
 */
using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>One pooled coin of the flight to the counter.</summary>
public sealed class MoneyUI : MovingUI, IPoolMemberSimple
{
    public CurrencyType type = CurrencyType.Money;

    public event Action<MoneyUI>? OnMoveDone;

    public void GoToCurrencyMoney(
        Vector2 spawnPoint, Vector2 targetPoint, bool isScaleUp, Action? moveDoneAction = null) =>
        GoToCurrency(spawnPoint, targetPoint, isScaleUp, () =>
        {
            moveDoneAction?.Invoke();
            OnMoveDone?.Invoke(this);
        });

    public void OnCreate()
    {
    }

    public void OnEnterPool()
    {
    }

    public void OnExitPool()
    {
    }
}
