/*
 * Looks up the pieces on the solution's cells once, while they stand where they started, then taps
 * them in that order, one for each call of Tap.
 */
namespace Rollhome.Bench;

/// <summary>Plays the recorded solution on a board that has just been built, wherever the camera looks.</summary>
internal sealed class Player
{
    private readonly List<Ball> _balls = LevelController.Instance.CurrentLevel.BallsHolesController.Balls;
    private readonly Queue<ITap> _taps;

    public Player(LevelPlan plan)
    {
        // Balls come first and the lookup keeps that order, so a ball wins over another piece on
        // its cell.
        var pieces = LevelController.Instance.CurrentLevel.Owner.FindAllInChildren<ITap>()
            .OrderByDescending(piece => piece is Ball)
            .ToLookup(piece => CellOf(piece.MiddlePosition()));
        _taps = new Queue<ITap>(plan.Solution.Select(cell => pieces[cell].First()));
    }

    public bool HasTapsLeft => _taps.Count > 0;

    public int TapsLeft => _taps.Count;

    public bool IsBoardAtRest =>
        LevelController.Instance.tapDetection is { IsThereAnyBallThatIsMoving: false, IsRotaterRotating: false } &&
        !_balls.Exists(static ball => ball.TurningRouter != null);

    public void Tap() => _taps.Dequeue().OnRaySelect();

    /// <summary>
    /// Rows run towards negative Z: a piece at X 2 and Z -3 is on cell (2, 3).
    /// </summary>
    private static Cell CellOf(Vector3 position) => new((int)MathF.Round(position.X), (int)MathF.Round(-position.Z));
}
