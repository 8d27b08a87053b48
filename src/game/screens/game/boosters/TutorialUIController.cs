using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

public enum TutorialType
{
    Booster = 0,
    LevelItem = 1,
}

/// <summary>Where the booster bar asks for a tutorial, and where the tutorial pop-up finds the overlay.</summary>
public sealed class TutorialUIController : SingletonComponent<TutorialUIController>
{
    public required PopUpController popUpPanelController;

    public required BoosterUITutorial boosterUITutorial { get; init; }

    /// <summary>Shows nothing. <see cref="PopUpController.OpenOnTutorial"/> is what would teach a booster.</summary>
    public void OpenTutorial(TutorialType tutorialType, BoosterType boosterType)
    {
    }
}
