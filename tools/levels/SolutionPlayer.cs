namespace Rollhome.Levels;

/// <summary>Plays a level's recorded solution with the pointer alone, letting each tap play out.</summary>
internal sealed class SolutionPlayer(HeadlessGame game, LevelPlan plan, ChainMeter meter)
{
    /// <summary>Nearer to the edge of the room than this, a target is brought into view before it is tapped.</summary>
    private const float SafeReach = 0.98f;

    private const int MaxViewChanges = 30;

    /// <exception cref="PlayException">A tap goes wrong, or the taps do not finish the level.</exception>
    public void Play()
    {
        foreach (var cell in plan.Solution)
        {
            game.RunUntilAtRest();
            if (game.LevelIsComplete)
            {
                throw new PlayException($"the level is over before the tap on {cell}");
            }

            switch (plan.Tiles.First(tile => tile.Cell == cell))
            {
                case HolePlan:
                    Tap(game.HoleAt(cell.Column, cell.Row));
                    break;
                case RotaterPlan:
                    Tap(game.RotaterAt(cell.Column, cell.Row));
                    break;
                default:
                    Roll(cell);
                    break;
            }
        }

        if (!game.LevelIsComplete)
        {
            throw new PlayException("the solution does not finish the level");
        }

        game.RunUntil(() => game.State == GameStates.LEVELCOMPLETE);
    }

    private void Roll(Cell start)
    {
        var ball = game.BallAt(start.Column, start.Row);
        var trail = ball.Owner.Add(new Trail { Game = game, Ball = ball });
        Tap(ball);
        game.RunUntil(() => game.IsAtRest);
        trail.Enabled = false;
        if (trail.Path[^1] == trail.Path[0])
        {
            throw new PlayException($"the ball from {start} is blocked");
        }

        meter.AddRoll(trail.Path, isStanding: ball.BallState == BallState.Stand);
    }

    /// <summary>
    /// The cells that a ball touches, looked at in every physics step: a long frame carries a ball over several cells.
    /// </summary>
    private sealed class Trail : SceneComponent
    {
        public required HeadlessGame Game { get; init; }
        public required Ball Ball { get; init; }
        public List<Cell> Path { get; } = [];

        protected override void OnCreated() => Path.Add(Game.CellOf(Ball));

        protected override void OnPhysicsStep()
        {
            if (Ball.BallState != BallState.Jumping && Game.CellOf(Ball) != Path[^1])
            {
                Path.Add(Game.CellOf(Ball));
            }
        }
    }

    private void Tap(ITap target)
    {
        for (var i = 0; BoardRoom.ReachOf(target.MiddlePosition()) > SafeReach; i++)
        {
            if (i == MaxViewChanges)
            {
                throw new PlayException($"{game.CellOf(target)} cannot be brought into view");
            }

            var pull = (BoardRoom.Middle - game.OnScreen(target)) / 2;
            game.Drag(BoardRoom.Middle, Vector2.Clamp(BoardRoom.Middle + pull, Vector2.Zero, Screen.Size));
            game.TurnWheel(-1);
        }

        game.Tap(target);
    }
}
