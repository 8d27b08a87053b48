/*
 * Keeps the currency counters in step with the stored amounts and with the game state. While
 * enabled, it passes each currency change to the matching counter, which counts from the old
 * amount, and a state change slides the whole row in or out. CurrencySpawner asks it where its
 * coins should land.
 */
using Rollhome.Core;

namespace Rollhome.Screens;

/// <summary>The bar of currency counters.</summary>
public sealed class CurrencyCanvasManager : GameStateComponent
{
    public required CurrencyUI[] currencyUIs;
    public required SceneObject parent;

    /// <summary>
    /// Starts true, so a first state outside the three open ones slides the counters out, while a
    /// first open state changes nothing.
    /// </summary>
    private bool _isCurrencyOpen = true;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CurrencyManager.OnCurrencyChange += OnCurrencyChange;
    }

    protected override void OnStarted()
    {
        foreach (var counter in currencyUIs)
        {
            counter.SetActive(true);
            counter.UpdateCurrencyText();
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CurrencyManager.OnCurrencyChange -= OnCurrencyChange;
    }

    protected override void OnStateChange(GameStates state)
    {
        var isOpen = state is GameStates.MENU or GameStates.GAME or GameStates.LEVELCOMPLETE;
        // Going from MENU to GAME keeps the bar open, so the slide is not replayed.
        if (isOpen == _isCurrencyOpen)
        {
            return;
        }

        _isCurrencyOpen = isOpen;
        if (isOpen)
        {
            parent.ActiveSelf = true;
            Array.ForEach(currencyUIs, counter => counter.Enable());
        }
        else
        {
            Array.ForEach(currencyUIs, counter => counter.Disable());
        }
    }

    public void OnCurrencyChangeWithoutCount(CurrencyType type) => CounterOf(type)?.UpdateCurrencyText();

    /// <summary>Where that currency's icon is on the screen.</summary>
    public Vector2 GetPositionOfCurrency(CurrencyType type) => CounterOf(type)?.GetIconPosition() ?? Vector2.Zero;

    private void OnCurrencyChange(CurrencyType currencyType, int oldCurrency) =>
        CounterOf(currencyType)?.UpdateCurrencyText(oldCurrency);

    /// <summary>
    /// Logs an error and gives null for a type without a counter; callers then skip the update or
    /// fall back to Vector2.Zero.
    /// </summary>
    private CurrencyUI? CounterOf(CurrencyType type)
    {
        var found = Array.Find(currencyUIs, counter => counter.CurrencyType == type);
        if (found == null)
        {
            Log.Error($"Currency type {type} ui is not found!");
        }

        return found;
    }
}
