using Rollhome.Core;

namespace Rollhome.Puzzle;

public enum ProgressionStatus
{
    Complete,
    Fail,
}

/// <summary>Reports the start and the end of every level, with the real time that it took.</summary>
public sealed class AnalyticsEventManager : SingletonComponent<AnalyticsEventManager>
{
    private bool _isTimerStarted;
    private float _unScaledTime;

    private static int LevelNumber => LevelController.Instance.CurrentLevelNumber;

    protected override void OnFrame()
    {
        if (_isTimerStarted)
        {
            _unScaledTime += World.Time.UnscaledDelta;
        }
    }

    public void OnLevelStart()
    {
        World.Publisher.GameStarted(LevelNumber);
        _unScaledTime = 0;
        _isTimerStarted = true;
    }

    public void OnLevelComplete() => LevelFinishTimeEvent(ProgressionStatus.Complete, LevelNumber, FailReason.None);

    public void LevelFail(FailReason failReason) =>
        LevelFinishTimeEvent(ProgressionStatus.Fail, LevelNumber, failReason);

    // These moments are not reported.
    public void OnBoosterUsed(BoosterType boosterType)
    {
    }

    public void OnInterstitialShow()
    {
    }

    public void OnRewardWatched(string rewardName)
    {
    }

    // A level ends once: a restart during the completion flight must not report the won level as failed as well.
    private void LevelFinishTimeEvent(ProgressionStatus progression, int levelNumber, FailReason failReason)
    {
        if (!_isTimerStarted)
        {
            return;
        }

        var isCompleted = progression == ProgressionStatus.Complete;
        World.Publisher.GameFinished(isCompleted, score: 0, levelNumber);
        _isTimerStarted = false;

        var outcome = isCompleted ? "Complete" : $"Fail:FailReason_{failReason}";
        World.Analytics.DesignEvent($"Level{levelNumber}:LevelFinishTime_{outcome}", _unScaledTime);
    }
}
