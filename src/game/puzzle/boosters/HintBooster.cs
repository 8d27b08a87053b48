namespace Rollhome.Puzzle;

/// <summary>Outlines a ball to move next: each ball that has a hole in turn, in the level's order.</summary>
public sealed class HintBooster : SceneComponent, IMechanicBooster
{
    private readonly List<Ball> _ballsThatAlreadyHinted = [];
    private Ball? _currentHintBoosterBall;
    private bool _isPlaying;

    private static BallsHolesController Board => LevelController.Instance.CurrentLevel.BallsHolesController;
    private static BoostersController Boosters => LevelController.Instance.boostersController;

    /// <summary>
    /// The ball can be tapped now, or will be once its rotater sets it down. A ball on its way back from a bounce is
    /// not: it may drop into a hole or fall on the way, and the hint would be spent on a tap that never comes.
    /// </summary>
    public static bool ApplicableForThisBooster(BallState state) =>
        state.IsResting() || state is BallState.InAirByRotater;

    public BoosterType GetBoosterType() => BoosterType.Hint;

    public bool IsUsable() => !Board.IsComplete() && GetAvailableBallForHint().Ball != null;

    public void OnLevelSet(Level level, BoosterAvailability boosterAvailability)
    {
        _currentHintBoosterBall = null;
        _ballsThatAlreadyHinted.Clear();
        boosterAvailability.IsAvailable = IsUsable();
    }

    public void UseBooster()
    {
        var (ball, restarted) = GetAvailableBallForHint();
        if (ball == null)
        {
            Boosters.CancelBooster();
            return;
        }

        if (restarted)
        {
            _ballsThatAlreadyHinted.Clear();
        }

        _currentHintBoosterBall?.MarkForHint(false);
        _currentHintBoosterBall = ball;
        _ballsThatAlreadyHinted.Add(ball);
        _isPlaying = true;
        ball.MarkForHint(true);
        OnBoosterJobFinished();
    }

    /// <summary>A hint is over as soon as it is given, so there is never anything to cancel.</summary>
    public void CancelBooster()
    {
    }

    /// <summary>The next ball to hint, and whether it begins a new round because all have had their turn.</summary>
    public (Ball? Ball, bool Restarted) GetAvailableBallForHint()
    {
        foreach (var ball in Board.Balls)
        {
            if (ApplicableForThisBooster(ball.BallState) && ball.targetHoleFloor != null &&
                !_ballsThatAlreadyHinted.Contains(ball))
            {
                return (ball, false);
            }
        }

        var again = _ballsThatAlreadyHinted.Find(static ball => ApplicableForThisBooster(ball.BallState));
        return (again, _ballsThatAlreadyHinted.Count > 0);
    }

    private void OnBoosterJobFinished()
    {
        if (_isPlaying)
        {
            _isPlaying = false;
            Boosters.OnBoosterJobFinished();
        }
    }
}
