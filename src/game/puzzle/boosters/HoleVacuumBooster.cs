namespace Rollhome.Puzzle;

/// <summary>Pulls all of a hole's own balls into it from wherever they are, and locks it for good.</summary>
public sealed class HoleVacuumBooster : SceneComponent, IMechanicBooster
{
    public float delayBetweenBallsJump = 0.1f;

    private readonly List<HoleBallTrigger> _availableHoles = [];

    /// <summary>The pulled balls that have neither landed nor left the board yet.</summary>
    private int _ballsOnTheirWay;

    /// <summary>Armed or pulling.</summary>
    public bool IsBoosterActivated { get; private set; }

    public bool IsWaitingForHole => IsBoosterActivated && !Hub.tapDetection.IsBoosterDoingItsJob;

    private static LevelController Hub => LevelController.Instance;

    public BoosterType GetBoosterType() => BoosterType.HoleVacuum;

    public bool IsUsable() => _availableHoles.Count > 0;

    public void OnLevelSet(Level level, BoosterAvailability boosterAvailability)
    {
        _availableHoles.Clear();
        _availableHoles.AddRange(level.BallsHolesController.HoleFloorManagers
            .Select(floor => floor.HoleBallTrigger)
            .Where(hole => hole.InvitesVacuum));
        boosterAvailability.IsAvailable = IsUsable();
    }

    public void UseBooster()
    {
        IsBoosterActivated = true;
        SetPulses(true);
    }

    public void CancelBooster()
    {
        IsBoosterActivated = false;
        SetPulses(false);
    }

    public void SetAvailability(HoleBallTrigger hole, bool isAvailable)
    {
        if (!isAvailable)
        {
            _availableHoles.Remove(hole);
        }
        else if (!_availableHoles.Contains(hole))
        {
            _availableHoles.Add(hole);
        }

        Hub.boostersController.RefreshAvailability(BoosterType.HoleVacuum);
    }

    /// <summary>The hole has been tapped and has locked itself.</summary>
    public void JumpBalls(HoleBallTrigger hole)
    {
        var missing = hole.HoleFloor.targetBalls
            .Where(ball => !(ball.BallState.IsSunk() && hole.Interacts.Contains(ball)))
            .OrderBy(ball => Vector3.Distance(ball.Owner.Position, hole.GetTopPosition()))
            .ToArray();
        if (missing.Length == 0)
        {
            hole.Unlock();
            Hub.boostersController.CancelBooster();
            return;
        }

        Hub.tapDetection.IsBoosterDoingItsJob = true;
        SetPulses(false);

        // The hole is locked for good, so no undo may take out any of its balls, even one that was there before.
        Hub.boostersController.MoveBackBooster.RemoveAllMoveBelongToThis([.. hole.HoleFloor.targetBalls]);
        _ballsOnTheirWay = missing.Length;
        JumpDelay(hole.HoleFloor, missing, 0);
    }

    // One ball after another. The wait between them is counted in the physics steps, like the jumps, so that taps
    // are let through again at the same game time at any frame rate.
    private void JumpDelay(HoleFloorManager holeFloor, Ball[] balls, int next)
    {
        var ball = balls[next];
        if (ball.BallState.IsSunk())
        {
            ball.CurrentHoleBallTrigger?.RemoveBallForVacuumBooster(ball);
        }

        // The pull ends with the last of its balls to land, or to vanish on the way, whichever it is.
        ball.OnVacuumJump(() =>
        {
            if (--_ballsOnTheirWay == 0)
            {
                VacuumBallsJumpFinished(holeFloor);
            }
        });
        if (next < balls.Length - 1)
        {
            Delay.Run(Owner, delayBetweenBallsJump, () => JumpDelay(holeFloor, balls, next + 1));
        }
    }

    private void VacuumBallsJumpFinished(HoleFloorManager holeFloor)
    {
        IsBoosterActivated = false;
        _availableHoles.Remove(holeFloor.HoleBallTrigger);
        holeFloor.LockImage.ActiveSelf = true;
        Hub.tapDetection.IsBoosterDoingItsJob = false;
        Hub.boostersController.OnBoosterJobFinished();
    }

    private void SetPulses(bool isActive) => _availableHoles.ForEach(hole => hole.HoleFloor.SetVacuumEffect(isActive));
}
