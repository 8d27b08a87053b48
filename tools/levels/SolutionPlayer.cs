namespace Rollhome.Levels;

/// <summary>Plays a level's recorded solution with the pointer alone, letting each tap play out.</summary>
internal sealed class SolutionPlayer(HeadlessGame game, LevelPlan plan, ChainMeter meter)
{
    /// <summary>Nearer to the edge of the room than this, a target is brought into view before it is tapped.</summary>
    private const float SafeReach = 0.98f;

    private const int MaxViewChanges = 30;

    private readonly Dictionary<Cell, Ball> _balls =
        LevelController.Instance.CurrentLevel.GridListCalculator.BallList.ToDictionary(CellOf);

    private static TapDetection Taps => LevelController.Instance.tapDetection;
    private static bool IsWon => GameManager.Instance.GameStateBeforeDelay == GameStates.LEVELCOMPLETE;

    public Ball BallFrom(Cell start) => _balls[start];

    /// <exception cref="PlayException">A tap goes wrong, or the taps do not finish the level.</exception>
    public void Play()
    {
        var camera = LevelController.Instance.levelDataContainer.CamSettings;
        game.RunFor(plan.FocusBall == null ? 0 : camera.DelayBeforeMove + camera.MoveDuration + 0.1f);
        foreach (var cell in plan.Solution)
        {
            if (IsWon)
            {
                throw new PlayException($"the level is over before the tap on {cell}");
            }

            if (_balls.TryGetValue(cell, out var ball))
            {
                Roll(ball, cell);
            }
            else
            {
                Tap(cell.Position);
                game.RunUntil(() => !Taps.IsRotaterRotating && _balls.Values.All(IsAtRest));
            }
        }

        if (!IsWon)
        {
            throw new PlayException("the solution does not finish the level");
        }

        game.RunUntil(() => game.State == GameStates.LEVELCOMPLETE);
    }

    private void Roll(Ball ball, Cell start)
    {
        List<Cell> path = [CellOf(ball)];
        Tap(ball.MiddlePosition());
        game.RunUntil(() =>
        {
            if (ball.BallState != BallState.Jumping && CellOf(ball) != path[^1])
            {
                path.Add(CellOf(ball));
            }

            return IsAtRest(ball);
        });

        if (path[^1] == path[0])
        {
            throw new PlayException($"the ball from {start} is blocked");
        }

        meter.AddRoll(path, isStanding: ball.BallState == BallState.Stand);
    }

    private void Tap(Vector3 target)
    {
        for (var i = 0; BoardRoom.ReachOf(target) > SafeReach; i++)
        {
            if (i == MaxViewChanges)
            {
                throw new PlayException($"{CellOf(target)} cannot be brought into view");
            }

            var pull = Vector2.Clamp(BoardRoom.Middle - OnScreen(target), -BoardRoom.HalfSize, BoardRoom.HalfSize);
            game.Drag(BoardRoom.Middle, BoardRoom.Middle + pull / 2);
            game.TurnWheel(-1);
        }

        game.Click(OnScreen(target));
    }

    // A router is about to send on the ball that it carries.
    private static bool IsAtRest(Ball ball) => ball.BallState switch
    {
        BallState.InRouter => ball.Owner.FindInParents<FlatFloorRouter>() == null,
        BallState.Stand or BallState.AttachedTheRotater or BallState.InHole or BallState.FreeFall => true,
        _ => false,
    };

    private static Vector2 OnScreen(Vector3 point) => Camera.Main.WorldToScreen(point).XY();

    private static Cell CellOf(Ball ball) => CellOf(ball.MiddlePosition());

    private static Cell CellOf(Vector3 point) => new((int)MathF.Round(point.X), (int)MathF.Round(-point.Z));
}
