namespace Rollhome.Core;

/// <summary>Keeps the player's money and announces every change.</summary>
public sealed class CurrencyManager : SingletonComponent<CurrencyManager>
{
    /// <summary>Carries the amount before the change; the new one is stored by then.</summary>
    public static event Action<CurrencyType, int>? OnCurrencyChange;

    public int GetCurrency(CurrencyType type) => SaveManager.Instance.GetCurrency(type);

    public void AddCurrency(CurrencyType type, int delta)
    {
        var old = GetCurrency(type);
        SaveManager.Instance.SetCurrency(type, int.CreateSaturating((long)old + delta));
        OnCurrencyChange?.Invoke(type, old);
    }

    public bool TryCharge(CurrencyType type, int amount)
    {
        if (!SaveManager.Instance.CanCharge(type, amount))
        {
            return false;
        }

        AddCurrency(type, -amount);
        return true;
    }
}
