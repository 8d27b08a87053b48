using Rollhome.Core;
using Rollhome.Screens;

namespace Rollhome.Puzzle;

/// <summary>Arms the booster that the bar asks for, and tells it what is available and what was used.</summary>
public sealed class BoostersController : SingletonComponent<BoostersController>
{
    public static event Action<BoosterAvailability[]>? OnBoosterUsableStateChanged;

    /// <summary>The armed booster has done its job, and one use is to be taken.</summary>
    public static event Action<BoosterType>? OnThisBoosterHasUsed;

    /// <summary>The booster that is armed or at work.</summary>
    public IMechanicBooster? CurrentBooster { get; private set; }

    /// <summary>One entry for each booster, in type order.</summary>
    public BoosterAvailability[] BoosterAvailabilityList { get; private set; } = [];

    public MoveBackBooster MoveBackBooster { get; private set; } = null!;
    public GrabBooster GrabBooster { get; private set; } = null!;
    public HoleVacuumBooster HoleVacuumBooster { get; private set; } = null!;
    public HintBooster HintBooster { get; private set; } = null!;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameManager.OnGameStateChange -= OnGameStateChange;
        BoosterUIController.OnBoosterUsed -= OnBoosterUsed;
    }

    public void Init()
    {
        GameManager.OnGameStateChange += OnGameStateChange;
        MoveBackBooster = Owner.Require<MoveBackBooster>();
        HoleVacuumBooster = Owner.Require<HoleVacuumBooster>();
        HintBooster = Owner.Require<HintBooster>();
        GrabBooster = Owner.Require<GrabBooster>();
        GrabBooster.Init();

        // Not a query: one over an enum would compile the library's code for the enum in the level's first frame.
        BoosterAvailabilityList = Array.ConvertAll(
            Array.FindAll(Enum.GetValues<BoosterType>(), type => type != BoosterType.None),
            type => new BoosterAvailability { BoosterType = type, IsAvailable = true });
    }

    public void OnLevelSet(Level level)
    {
        if (CurrentBooster != null)
        {
            CancelBooster();
        }

        foreach (var entry in BoosterAvailabilityList)
        {
            GetBooster(entry.BoosterType)?.OnLevelSet(level, entry);
        }
    }

    public IMechanicBooster? GetBooster(BoosterType type) => type switch
    {
        BoosterType.MoveBack => MoveBackBooster,
        BoosterType.Hint => HintBooster,
        BoosterType.HoleVacuum => HoleVacuumBooster,
        BoosterType.Grab => GrabBooster,
        _ => null,
    };

    public void OnBoosterJobFinished()
    {
        if (CurrentBooster != null)
        {
            OnThisBoosterHasUsed?.Invoke(CurrentBooster.GetBoosterType());
        }

        CurrentBooster = null;
        SetAvailabilities();
    }

    /// <summary>Disarms without taking a use.</summary>
    public void CancelBooster()
    {
        Log.Info("Cancelled");
        CurrentBooster?.CancelBooster();
        CurrentBooster = null;
        SetAvailabilities();
    }

    /// <summary>
    /// Once the level is won nothing is offered any more: a booster armed and not yet at work is put away, and one at
    /// work finishes without lighting anything.
    /// </summary>
    public void OnLevelWon()
    {
        if (CurrentBooster != null && !LevelController.Instance.tapDetection.IsBoosterDoingItsJob)
        {
            CancelBooster();
        }
        else
        {
            SetAllNonAvailable();
        }
    }

    /// <summary>While a booster is armed the bar stays grey, and hears of the change only afterwards.</summary>
    public void ChangeOneAvailability(BoosterType type, bool isAvailable)
    {
        EntryOf(type).IsAvailable = isAvailable && LevelController.IsInPlay;
        if (CurrentBooster == null)
        {
            OnBoosterUsableStateChanged?.Invoke(BoosterAvailabilityList);
        }
    }

    /// <summary>Asks one booster again, so that its button keeps up with the board.</summary>
    public void RefreshAvailability(BoosterType type)
    {
        if (CurrentBooster == null && IsUsable(type) != EntryOf(type).IsAvailable)
        {
            ChangeOneAvailability(type, !EntryOf(type).IsAvailable);
        }
    }

    private BoosterAvailability EntryOf(BoosterType type) => BoosterAvailabilityList[(int)type - 1];

    private bool IsUsable(BoosterType type) => LevelController.IsInPlay && (GetBooster(type)?.IsUsable() ?? false);

    private void OnGameStateChange(GameStates state)
    {
        BoosterUIController.OnBoosterUsed -= OnBoosterUsed;
        if (state == GameStates.GAME)
        {
            BoosterUIController.OnBoosterUsed += OnBoosterUsed;
        }
    }

    private void OnBoosterUsed(BoosterType type)
    {
        // The bar is still up during the completion flight, when a use would be spent for nothing.
        if (!LevelController.IsInPlay)
        {
            return;
        }

        SetAllNonAvailable();
        AnalyticsEventManager.Instance.OnBoosterUsed(type);
        CurrentBooster = GetBooster(type);
        CurrentBooster?.UseBooster();
    }

    private void SetAvailabilities() => SetAll(IsUsable);

    private void SetAllNonAvailable() => SetAll(_ => false);

    private void SetAll(Func<BoosterType, bool> isAvailable)
    {
        foreach (var entry in BoosterAvailabilityList)
        {
            entry.IsAvailable = isAvailable(entry.BoosterType);
        }

        OnBoosterUsableStateChanged?.Invoke(BoosterAvailabilityList);
    }
}
