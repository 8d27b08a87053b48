using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <param name="boosterType">The button that the overlay points at.</param>
/// <param name="status">The overlay is open.</param>
public sealed record TutorialBoosterParameterModel(BoosterType boosterType, bool status);

/// <summary>Lifts one booster button over a cover and points the hand at it, until any booster is pressed.</summary>
public sealed class BoosterUITutorial : SceneComponent
{
    public required SceneObject rayCastBloker;
    public required TutorialHandController tutorialHandController;

    private TutorialBoosterParameterModel? _isTutorialStateOpen;
    private SceneObject? _tutorialObjectParent;

    protected override void OnDestroyed() => BoosterUIController.OnBoosterClicked -= OnBoosterClicked;

    public void Init()
    {
        _tutorialObjectParent = rayCastBloker.Parent;
        Hide();
        BoosterUIController.OnBoosterClicked += OnBoosterClicked;
    }

    public void PrepareBoosterTutorialPanel(BoosterUIController bar, BoosterType boosterType)
    {
        var button = bar.BoosterList().First(booster => booster.UIBoosterType == boosterType).OwnRect;
        button.MakeLastChild();
        rayCastBloker.SetParent(button);
        rayCastBloker.MakeFirstChild();

        // Moving it to the parent it already has would leave the hand under the button that was just lifted.
        tutorialHandController.Owner.SetParent(button.Parent);
        tutorialHandController.Owner.MakeLastChild();
        tutorialHandController.AdjustHand(button.AnchoredPosition, TutorialHandAnimType.Press);
        tutorialHandController.SetActive(true, instant: true);

        _isTutorialStateOpen = new TutorialBoosterParameterModel(boosterType, status: true);
        rayCastBloker.ActiveSelf = true;
    }

    private void OnBoosterClicked(BoosterType type, bool hasUsesLeft)
    {
        if (_isTutorialStateOpen is not { status: true })
        {
            return;
        }

        _isTutorialStateOpen = new TutorialBoosterParameterModel(BoosterType.None, status: false);
        Hide();
        rayCastBloker.SetParent(_tutorialObjectParent);
        tutorialHandController.Owner.SetParent(_tutorialObjectParent);
    }

    private void Hide()
    {
        rayCastBloker.ActiveSelf = false;
        tutorialHandController.SetActive(false, instant: true);
    }
}
