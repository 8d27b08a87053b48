namespace Rollhome.Puzzle;

/// <summary>Something whose moves can be undone.</summary>
public interface IMoveBackApplicable
{
    /// <summary>Plays its last move backwards, then calls <see cref="MoveBackBooster.OnMoveBackDone"/>.</summary>
    void OnMoveBackBooster();
}

/// <summary>Undoes the last recorded move: a rotater's turn, or a ball's rest on a new spot.</summary>
public sealed class MoveBackBooster : SceneComponent, IMechanicBooster
{
    /// <summary>The undo stack, newest last.</summary>
    // Room for the moves of a long level, so that a rest in the middle of play does not have to make more.
    private readonly List<IMoveBackApplicable> _moveBackApplicables = new(capacity: 512);

    private static BoostersController Boosters => LevelController.Instance.boostersController;
    private static bool IsRotaterRotating => LevelController.Instance.tapDetection.IsRotaterRotating;

    public BoosterType GetBoosterType() => BoosterType.MoveBack;

    // A ball whose earlier rest another ball has taken meanwhile cannot go back there.
    public bool IsUsable() =>
        _moveBackApplicables.Count > 0 && !IsRotaterRotating && _moveBackApplicables[^1] is not Ball { CanBeUndone: false };

    public void OnLevelSet(Level level, BoosterAvailability boosterAvailability)
    {
        boosterAvailability.IsAvailable = false;
        _moveBackApplicables.Clear();
    }

    public void UseBooster()
    {
        if (!IsUsable())
        {
            Boosters.CancelBooster();
            return;
        }

        _moveBackApplicables[^1].OnMoveBackBooster();
        _moveBackApplicables.RemoveAt(_moveBackApplicables.Count - 1);
        OnMoveRemoved();
    }

    /// <summary>A running undo goes on to its end.</summary>
    public void CancelBooster()
    {
    }

    public void AddMove(IMoveBackApplicable mover)
    {
        // The first move makes the booster usable; a later one may too, when the move below it could not be undone.
        _moveBackApplicables.Add(mover);
        Boosters.RefreshAvailability(BoosterType.MoveBack);
    }

    public void OnMoveBackDone()
    {
        // A cancelled undo must not finish, and so charge for, another booster that has been armed since.
        if (Boosters.CurrentBooster is null or MoveBackBooster)
        {
            Boosters.OnBoosterJobFinished();
        }
    }

    public void RemoveAllMoveBelongToThis(Ball[] balls)
    {
        _moveBackApplicables.RemoveAll(mover => mover is Ball ball && balls.Contains(ball));
        OnMoveRemoved();
    }

    private void OnMoveRemoved()
    {
        if (_moveBackApplicables.Count == 0)
        {
            Boosters.ChangeOneAvailability(BoosterType.MoveBack, false);
        }
    }
}
