namespace Rollhome.Bench;

/// <summary>One level, as the only one of the game and under the number that the player meets it at.</summary>
internal sealed record BenchLevel(GameContent Shipped, LevelPlan Plan, int Number)
{
    public GameContent Content => Shipped with { Levels = new LevelList([Plan]) };

    public static BenchLevel Largest(GameContent content) => Largest(content, _ => true);

    /// <summary>The largest of those where nothing moves until the player taps: no routers, no tutorials.</summary>
    public static BenchLevel LargestStill(GameContent content) => Largest(content, plan =>
        plan.Tutorials.Count == 0 && plan.Tiles.All(tile => tile is FloorPlan or HolePlan { Door: null }));

    private static BenchLevel Largest(GameContent content, Func<LevelPlan, bool> suits)
    {
        var (index, plan) = content.Levels.Plans.Index().Where(level => suits(level.Item))
            .MaxBy(level => level.Item.Tiles.Count + level.Item.Balls.Count);
        return new BenchLevel(content, plan with { Tutorials = [] }, index + 1);
    }

    /// <summary>Without the opening flight, so that the camera stays where it shows everything.</summary>
    public BenchLevel WholeBoard() => this with { Plan = Plan with { FocusBall = null } };

    /// <summary>
    /// Copies of the board, side by side and apart. Each tap of the solution is made on all of them in turn.
    /// </summary>
    public BenchLevel Repeated(int across, int down)
    {
        const int Gap = 3;
        var width = Plan.Tiles.Max(tile => tile.Cell.Column) + Gap;
        var depth = Plan.Tiles.Max(tile => tile.Cell.Row) + Gap;
        var corners = Enumerable.Range(0, across * down).Select(i => new Cell(i % across * width, i / across * depth));
        return this with
        {
            Plan = Plan with
            {
                Tiles = [.. corners.SelectMany(_ => Plan.Tiles, Shifted)],
                Balls = [.. corners.SelectMany(_ => Plan.Balls, Shifted)],
                Solution = [.. Plan.Solution.SelectMany(_ => corners, Shifted)],
            },
        };
    }

    /// <summary>Makes the running world's save that of a player who has come this far.</summary>
    public void WriteSave() => World.Data.Preferences.SetInt("Level", Number);

    private static Cell Shifted(Cell by, Cell cell) => new(cell.Column + by.Column, cell.Row + by.Row);

    private static BallPlan Shifted(Cell by, BallPlan ball) =>
        ball with { Cell = Shifted(by, ball.Cell), Hole = ball.Hole is { } hole ? Shifted(by, hole) : null };

    private static TilePlan Shifted(Cell by, TilePlan tile) => tile is HolePlan { Door: { } door } hole
        ? hole with { Cell = Shifted(by, hole.Cell), Door = door with { Button = Shifted(by, door.Button) } }
        : tile with { Cell = Shifted(by, tile.Cell) };
}
