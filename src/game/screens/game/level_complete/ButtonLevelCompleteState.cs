using Rollhome.Core;
using Rollhome.Puzzle;

namespace Rollhome.Screens;

/// <summary>A level-complete panel with nothing to do but wait for its button.</summary>
public abstract class ButtonLevelCompleteState : LevelCompleteStateBase
{
    protected static bool IsRewardButtonDue =>
        LevelCompleteStateController.Instance.rewardButtonFirstViewLevel < LevelController.Instance.CurrentLevelNumber;

    protected override void OnCreated()
    {
        base.OnCreated();
        Button?.Clicked.Add(Close);
    }
}

/// <summary>The plain panel with a next button.</summary>
public sealed class EmptyLevelCompleteState : ButtonLevelCompleteState
{
    private const float ShortestDelay = 0.01f;

    public float durationForButtonAppreal = 2;

    public override void Open()
    {
        SimpleTimer.Run(IsRewardButtonDue ? durationForButtonAppreal : ShortestDelay, OpenAgainUnlessClosed);
        base.Open();
    }

    private void OpenAgainUnlessClosed()
    {
        if (IsOpen)
        {
            base.Open();
        }
    }
}

/// <summary>The panel with a reward button. It stays shut in the first levels.</summary>
public sealed class RewardLevelComplateState : ButtonLevelCompleteState
{
    public override void Open()
    {
        BodyClose();
        if (IsRewardButtonDue)
        {
            base.Open();
        }
    }
}
