using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A place on a level's grid, counted from 0 at the top left.</summary>
public readonly record struct Cell(int Column, int Row)
{
    /// <summary>The middle of the tile's top face in the world.</summary>
    public Vector3 Position => new(Column, 0, -Row);

    public Cell Towards(GeneralDirection direction, int steps = 1) => direction switch
    {
        GeneralDirection.North => this with { Row = Row - steps },
        GeneralDirection.South => this with { Row = Row + steps },
        GeneralDirection.East => this with { Column = Column + steps },
        _ => this with { Column = Column - steps },
    };

    public override string ToString() => $"{Column},{Row}";
}

/// <summary>What a level file says, checked and ready to be built.</summary>
public sealed record LevelPlan
{
    public required string Name { get; init; }
    public required IReadOnlyList<TilePlan> Tiles { get; init; }

    /// <summary>In the order in which the hint names them.</summary>
    public required IReadOnlyList<BallPlan> Balls { get; init; }

    public LevelDifficulty Difficulty { get; init; }

    /// <summary>Multiplies the fitted camera size.</summary>
    public float? CameraFactor { get; init; }

    /// <summary>The start cell of the ball that the camera flies to.</summary>
    public Cell? FocusBall { get; init; }

    public IReadOnlyList<TutorialPlan> Tutorials { get; init; } = [];

    /// <summary>The taps that finish the level: each names a hole, a rotater, or a ball by its start cell.</summary>
    public IReadOnlyList<Cell> Solution { get; init; } = [];

    /// <summary>The holes without a tile beside them, which only a jump can reach.</summary>
    public IEnumerable<Cell> Islands()
    {
        var tiles = Tiles.Select(tile => tile.Cell).ToHashSet();
        return Tiles.OfType<HolePlan>().Select(hole => hole.Cell).Where(hole =>
            Enum.GetValues<GeneralDirection>().All(side => !tiles.Contains(hole.Towards(side))));
    }

    /// <summary>
    /// The hole that a pad throws to, as levels are made: of the holes that stand apart, the one nearest to it.
    /// </summary>
    public Cell? HoleOfPad(Cell pad) =>
        Islands().Select(static hole => (Cell?)hole).MinBy(hole => Vector3.DistanceSquared(hole!.Value.Position, pad.Position));
}

/// <param name="Cell">Where it starts.</param>
/// <param name="Heading">The way it faces.</param>
/// <param name="Hole">The hole that it belongs to, if any.</param>
public sealed record BallPlan(Cell Cell, GeneralDirection Heading, Cell? Hole);

/// <param name="Type">Which tutorial.</param>
/// <param name="Targets">The balls, hole or rotater that its hand points at, in order.</param>
public sealed record TutorialPlan(MechanicTutorialType Type, IReadOnlyList<Cell> Targets);

public abstract record TilePlan(Cell Cell);

/// <summary>Plain floor, also under a ball or a door's button.</summary>
public sealed record FloorPlan(Cell Cell) : TilePlan(Cell);

public sealed record HolePlan(Cell Cell, int Capacity, DoorPlan? Door) : TilePlan(Cell);

public sealed record DoorPlan(HoleButtonColor Color, Cell Button);

public sealed record RouterPlan(Cell Cell, RotateType Turn) : TilePlan(Cell);

public sealed record JumpPadPlan(Cell Cell) : TilePlan(Cell);

public sealed record HolderPlan(Cell Cell) : TilePlan(Cell);

/// <param name="Cell">Its centre.</param>
/// <param name="Directions">2, 4 or 6: a half turn takes half as many steps.</param>
/// <param name="Hands">How many hands each arm has, one to a cell going outwards; each starts with a ball.</param>
public sealed record RotaterPlan(Cell Cell, int Directions, IReadOnlyDictionary<GeneralDirection, int> Hands)
    : TilePlan(Cell);
