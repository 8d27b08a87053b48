namespace Rollhome.Levels;

/// <summary>
/// Where a jump lands must show before the tap. So each pad serves one hole, one that stands apart where no roll can
/// reach it, and of the holes that stand apart it is the one nearest to the pad. Watches the jumps of a playthrough.
/// </summary>
internal sealed class PadRule : SceneComponent
{
    private readonly Dictionary<Ball, Cell> _padOfJump = [];
    private IReadOnlyList<Cell> _pads = [];

    /// <summary>Starts watching the level in play.</summary>
    public static PadRule Watch(LevelPlan plan)
    {
        var rule = World.Scene.Add(new SceneObject("Pad rule")).Add(new PadRule());
        rule._pads = [.. plan.Tiles.OfType<JumpPadPlan>().Select(pad => pad.Cell)];
        return rule;
    }

    public IEnumerable<string> Faults(LevelPlan plan)
    {
        var islands = plan.Islands().ToList();
        foreach (var jumps in _padOfJump.GroupBy(jump => jump.Value, jump => HoleOf(jump.Key)))
        {
            var (pad, holes) = (jumps.Key, jumps.Distinct().ToList());
            if (holes is not [var hole])
            {
                yield return $"the pad at {pad} throws to {string.Join(" and ", holes)}";
            }
            else if (!islands.Contains(hole))
            {
                yield return $"the pad at {pad} throws to {hole}, which a roll can reach";
            }
            else if (islands.Where(other => other != hole && DistanceSquared(other, pad) <= DistanceSquared(hole, pad))
                         .ToList() is [var nearer, ..])
            {
                yield return $"the pad at {pad} throws to {hole}, and {nearer} stands apart as near to it";
            }
        }
    }

    // A long frame can end with the ball already in the air: then its pad is the one behind it on its line of flight.
    protected override void OnFrame()
    {
        foreach (var ball in LevelController.Instance.CurrentLevel.BallsHolesController.Balls)
        {
            if (_pads.Count == 0 || _padOfJump.ContainsKey(ball))
            {
                continue;
            }

            var place = Flat(ball.MiddlePosition());
            if (ball.BallState == BallState.GoingInJump)
            {
                _padOfJump[ball] = _pads.MinBy(pad => Vector2.Distance(PlaceOf(pad), place));
            }
            else if (ball.BallState == BallState.Jumping && ball.targetHoleFloor is { } hole)
            {
                var landing = Flat(hole.Owner.Position);
                _padOfJump[ball] = _pads.MinBy(pad => Vector2.Distance(PlaceOf(pad), place)
                    + Vector2.Distance(PlaceOf(pad), landing) - Vector2.Distance(place, landing));
            }
        }
    }

    private static Vector2 PlaceOf(Cell cell) => Flat(cell.Position);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private static Cell HoleOf(Ball ball) =>
        ball.targetHoleFloor is { } hole ? CellOf(hole.Owner.Position) : new Cell(-1, -1);

    private static Cell CellOf(Vector3 position) =>
        new((int)MathF.Round(position.X), (int)MathF.Round(-position.Z));

    private static int DistanceSquared(Cell one, Cell other) =>
        ((one.Column - other.Column) * (one.Column - other.Column)) + ((one.Row - other.Row) * (one.Row - other.Row));
}
