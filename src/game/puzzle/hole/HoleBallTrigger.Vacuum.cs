namespace Rollhome.Puzzle;

// The hole's side of the vacuum booster.
public sealed partial class HoleBallTrigger
{
    private bool _currentAvailabilityForVacuum;

    /// <summary>Set for good by the vacuum's tap.</summary>
    private bool _locked;

    /// <summary>The hole is worth offering to the vacuum: open, with balls of its own and room for them.</summary>
    public bool InvitesVacuum => IsAvailableForVacuum && HoleFloor.targetBalls.Count > 0;

    private static HoleVacuumBooster Vacuum => LevelController.Instance.boostersController.HoleVacuumBooster;
    private bool IsAvailableForVacuum => _currentAvailabilityForVacuum && CanTrigger;
    private bool AnswersVacuum => Vacuum.IsBoosterActivated && IsAvailableForVacuum;

    /// <summary>Gives up a ball from anywhere in the stack; the others keep their slots.</summary>
    public void RemoveBallForVacuumBooster(Ball ballToRemove)
    {
        Interacts.Remove(ballToRemove);
        ballToRemove.RemoveItFromHoleForVacuumBooster();
        ShowRoomAfter(ballToRemove);
        HoleFloor.SetVacuumEffect(false);
    }

    /// <summary>For a vacuum tap that found nothing to pull.</summary>
    public void Unlock() => _locked = false;

    /// <summary>Tells the vacuum whether it can be used here, and pulses if it is waiting for a hole.</summary>
    public void CheckAvailability()
    {
        ReportAvailability();
        HoleFloor.SetVacuumEffect(Vacuum.IsWaitingForHole && InvitesVacuum);
    }

    /// <summary>Like <see cref="CheckAvailability"/>, but leaves the hole's look alone.</summary>
    public void ReportAvailability()
    {
        _currentAvailabilityForVacuum =
            !_locked && Interacts.Count < HoleFloor.GetRemovedStartBallCount() && HoldsOnlyItsOwnBalls();
        Vacuum.SetAvailability(this, InvitesVacuum);
    }

    private bool HoldsOnlyItsOwnBalls()
    {
        foreach (var ball in Interacts)
        {
            if (ball.targetHoleFloor != HoleFloor)
            {
                return false;
            }
        }

        return true;
    }
}
