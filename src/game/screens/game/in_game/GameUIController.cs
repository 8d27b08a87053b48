using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>The screen over a level in play: the level indicator, the restart button and the booster bar.</summary>
public sealed class GameUIController : UIControllerBase
{
    public required UiButton restartButton;

    public required BoosterUIController boosterUIController { get; init; }
    public required BoosterUITutorial boosterUITutorial { get; init; }

    /// <summary>Unless it is wired, the first one at or below the screen.</summary>
    public LevelIndicatorController LevelIndicatorController
    {
        get => field ??= Owner.RequireInChildren<LevelIndicatorController>();
        init;
    }

    public override void Init()
    {
        base.Init();
        LevelIndicatorController.Init();
        restartButton.Clicked.Add(Restart);
    }

    private static void Restart()
    {
        AnalyticsEventManager.Instance.LevelFail(FailReason.ReStart);
        GameManager.Instance.LoadLevel();
    }
}
