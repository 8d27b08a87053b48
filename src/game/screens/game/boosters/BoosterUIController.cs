/*
 * Links the BoosterUI buttons to the boosters' work through static events. Init must come first,
 * as it finds the buttons and subscribes; OnStateChangeToGame then loads their values for the
 * level. A press on a button with uses remembers it in _selectedBooster and raises OnBoosterUsed,
 * and the use is taken when OnThisBoosterHasUsed reports the same type. ControlBoostersUsable
 * greys or frees the buttons and opens a waiting tutorial.
 */
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>The booster bar. A press asks for a booster; a use is taken only once its work is done.</summary>
public sealed class BoosterUIController : SceneComponent
{
    public UiButton? boosterCloseButton;

    private List<BoosterUI> _boosterList = [];
    private BoosterType _availabilForTutorial;
    private BoosterUI? _selectedBooster;

    /// <summary>Raised on every press, with whether the button has uses left.</summary>
    public static event Action<BoosterType, bool>? OnBoosterClicked;

    /// <summary>The request to arm a booster.</summary>
    public static event Action<BoosterType>? OnBoosterUsed;

    protected override void OnDestroyed()
    {
        FlatFloorRotater.OnRotatingStateChanged -= OnRotatingStateChanged;
        BoostersController.OnBoosterUsableStateChanged -= OnBoosterUsableStateChanged;
        BoostersController.OnThisBoosterHasUsed -= OnThisBoosterHasUsed;
    }

    public void Init()
    {
        // Paired with OnDestroyed. The events are static, so a bar that stayed subscribed would be
        // kept alive and still called, and a second Init would handle each event twice.
        FlatFloorRotater.OnRotatingStateChanged += OnRotatingStateChanged;
        BoostersController.OnBoosterUsableStateChanged += OnBoosterUsableStateChanged;
        BoostersController.OnThisBoosterHasUsed += OnThisBoosterHasUsed;
        _boosterList = Owner.FindAllInChildren<BoosterUI>();
        BoosterCloseButtonStatus(false);
        foreach (var booster in _boosterList)
        {
            booster.Init();
            booster.BoosterButton.Clicked.Add(() => BoosterButtonClicked(booster));
        }
    }

    public void OnStateChangeToGame()
    {
        // Must run first: it sets ObjectOpened and TutorialAvailable, which the next two calls
        // read.
        _boosterList.ForEach(booster => booster.SetInitialValues());
        ControlTutorialState();
        ControlBoostersUsable();
    }

    public List<BoosterUI> BoosterList() => _boosterList;

    public BoosterUI? GetBooster(BoosterType type)
    {
        foreach (var booster in _boosterList)
        {
            if (booster.UIBoosterType == type)
            {
                return booster;
            }
        }

        return null;
    }

    public void PlayerGetBooster(BoosterType type, int count) => GetBooster(type)?.UsageChanges(count);

    public void PlayerGetBoosterWithCommercial(BoosterType type) => GetBooster(type)?.CommercialUsageChanges();

    public void PlayerGetBoosterWithTutorial(BoosterType type) => GetBooster(type)?.TutorialIsDone();

    public void BoosterCloseButtonStatus(bool isShown) => boosterCloseButton?.Owner.ActiveSelf = isShown;

    /// <summary>Fits <see cref="PopUpController.PopUpStatus"/>, for a pop-up that changes what can be used.</summary>
    public void PopUpStatusHandler(PopUpType type, bool isOpen)
    {
        if (!isOpen)
        {
            ControlBoostersUsable();
        }
    }

    private void BoosterButtonClicked(BoosterUI booster)
    {
        // An empty button can be pressed while another booster is at work, and must not take over its charge.
        var hasUses = booster.HaveEnoughBoosterUsage();
        if (hasUses)
        {
            _selectedBooster = booster;
        }

        // Raised before the request below, so a tutorial overlay that listens is hidden before the
        // booster is armed.
        OnBoosterClicked?.Invoke(booster.UIBoosterType, hasUses);
        if (hasUses && booster.ObjectOpened)
        {
            OnBoosterUsed?.Invoke(booster.UIBoosterType);
        }
    }

    private void OnThisBoosterHasUsed(BoosterType type)
    {
        if (_selectedBooster?.UIBoosterType != type)
        {
            Log.Error("Bu durum olmamali");
            return;
        }

        // Cleared so that one press pays for one use: with 3 uses left the count drops to 2, and a
        // repeated report ends in the branch above.
        _selectedBooster = null;
        PlayerGetBooster(type, -1);
    }

    /// <summary>
    /// The array is not needed, because BoosterUI.IsAvailable reads the controller's list itself.
    /// </summary>
    private void OnBoosterUsableStateChanged(BoosterAvailability[] availabilities) => ControlBoostersUsable();

    private void OnRotatingStateChanged(FlatFloorRotater rotater, bool isRotating)
    {
        foreach (var booster in _boosterList)
        {
            booster.SetInteractable(!isRotating);
        }
    }

    /// <summary>
    /// Takes the first button with a tutorial due; if there is none, a type still waiting from
    /// before is kept.
    /// </summary>
    private void ControlTutorialState() => _availabilForTutorial =
        _boosterList.Find(booster => booster.TutorialAvailable)?.UIBoosterType ?? _availabilForTutorial;

    private void ControlBoostersUsable()
    {
        foreach (var booster in _boosterList)
        {
            // An opened MoveBack without uses stays pressable even when unavailable, so its press
            // can still raise OnBoosterClicked with false.
            var isEmptyMoveBack = booster is { UIBoosterType: BoosterType.MoveBack, ObjectOpened: true } &&
                                  !booster.HaveEnoughBoosterUsage();
            booster.SetBlurEffect(isEmptyMoveBack || booster.IsAvailable);
        }

        // A tutorial waits here until its booster can be used, and is tried again on each later
        // check.
        if (GetBooster(_availabilForTutorial) is { IsAvailable: true })
        {
            StartTutorial();
        }
    }

    private void StartTutorial()
    {
        TutorialUIController.Instance.OpenTutorial(TutorialType.Booster, _availabilForTutorial);
        // Forgotten once opened, so that later checks do not open it again.
        _availabilForTutorial = BoosterType.None;
    }
}
