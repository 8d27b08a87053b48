/*
 * Turns a level's JSON, or bare grid rows, into a LevelPlan, or throws a ContentException at the
 * first fault. Parse and FromGrid both go through Read, which builds the LevelGrid first, so
 * faults in the grid are reported before those in the settings. ToPlan then looks up each cell
 * that the focus ball, the tutorials and the solution name, so a finished plan points only at
 * things the grid holds.
 */
using System.Globalization;
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>Reads and checks a level file. The format is described in docs/levels.md.</summary>
public sealed class LevelFile
{
    private const float MinCameraFactor = 0.1f;
    private const float MaxCameraFactor = 10;

    private readonly string _file;
    private readonly LevelGrid _grid;

    private LevelFile(string file, string[] rows)
    {
        _file = file;
        _grid = new LevelGrid(file, rows);
    }

    /// <param name="name">The file's name or path. Faults are reported under it, and its stem names the level.</param>
    /// <param name="json">The file's text.</param>
    /// <exception cref="ContentException">The text is malformed, or the game could not play the level.</exception>
    public static LevelPlan Parse(string name, string json) => Read(name, ContentFolder.Parse<Contents>(name, json));

    /// <summary>A level that is nothing but its grid.</summary>
    public static LevelPlan FromGrid(params string[] rows) => Read("grid", new Contents { Grid = rows });

    private static LevelPlan Read(string file, Contents contents) =>
        new LevelFile(file, contents.Grid).ToPlan(contents);

    private LevelPlan ToPlan(Contents contents)
    {
        // A factor left out is null, which matches neither comparison and passes. The limits
        // themselves are allowed.
        if (contents.CameraFactor is < MinCameraFactor or > MaxCameraFactor)
        {
            throw Fault("cameraFactor", $"it must be from {MinCameraFactor} to {MaxCameraFactor}");
        }

        // An enum can hold a number that has no name, so the type alone does not rule one out.
        if (!Enum.IsDefined(contents.Difficulty))
        {
            throw Fault("difficulty", "it must be Normal, Hard or VeryHard");
        }

        // Joining the entries lets one hold several taps: "2,0 0,0" and "1,3" give three cells.
        // The list is read before the plan is built because InOrderOf sorts the balls by it; balls
        // outside it share the last key and keep their reading order, as OrderBy is stable.
        var solution = Cells("solution", string.Join(' ', contents.Solution), "ball, hole or rotater", IsTappable);
        return new LevelPlan
        {
            Name = Path.GetFileNameWithoutExtension(_file),
            Tiles = _grid.Tiles,
            Balls = InOrderOf(solution),
            Difficulty = contents.Difficulty,
            CameraFactor = contents.CameraFactor,
            FocusBall = contents.FocusBall is { } focus ? ReadCell("focusBall", focus, "ball", _grid.HasBall) : null,
            Tutorials = [.. contents.Tutorials.Select(entry => ReadTutorial(entry.Key, entry.Value))],
            Solution = solution,
        };
    }

    // The hint walks the balls in order, so it follows the solution. Balls that are never tapped come last.
    private List<BallPlan> InOrderOf(List<Cell> solution) =>
        [.. _grid.Balls.OrderBy(ball => solution.IndexOf(ball.Cell) is >= 0 and var tap ? tap : solution.Count)];

    private TutorialPlan ReadTutorial(MechanicTutorialType type, string? text)
    {
        var place = $"tutorial {type}";
        // A null text becomes an empty list of targets, which the counts below refuse with a
        // message.
        text ??= "";
        var targets = type switch
        {
            MechanicTutorialType.TapToBall or MechanicTutorialType.TapToBallMultiable =>
                Cells(place, text, "ball", _grid.HasBall),
            MechanicTutorialType.TapToHole => Cells(place, text, "hole", _grid.Has<HolePlan>),
            MechanicTutorialType.TapToRotater => Cells(place, text, "rotater", _grid.Has<RotaterPlan>),
            _ => throw Fault(place, "there is no such tutorial"),
        };

        if (type == MechanicTutorialType.TapToBallMultiable)
        {
            // "1,0 1,0" has two targets but one distinct cell, so it is refused.
            return targets.Count > 0 && targets.Distinct().Count() == targets.Count
                ? new TutorialPlan(type, targets)
                : throw Fault(place, "it must name at least one ball, and none twice");
        }

        return targets.Count == 1
            ? new TutorialPlan(type, targets)
            : throw Fault(place, "it must name exactly one cell");
    }

    /// <summary>
    /// A ball stands on a FloorPlan, so it is found through HasBall and not by the type of its
    /// tile.
    /// </summary>
    private bool IsTappable(Cell cell) =>
        _grid.HasBall(cell) || _grid.Has<HolePlan>(cell) || _grid.Has<RotaterPlan>(cell);

    /// <summary>
    /// Spaces separate cells, so "1, 2" splits into "1," and "2", and ReadCell refuses the first.
    /// </summary>
    private List<Cell> Cells(string place, string text, string wanted, Func<Cell, bool> isWanted) =>
        [.. LevelGrid.Words(text).Select(word => ReadCell(place, word, wanted, isWanted))];

    private Cell ReadCell(string place, string text, string wanted, Func<Cell, bool> isWanted)
    {
        if (text.Split(',') is not [var first, var second]
            || !int.TryParse(first, CultureInfo.InvariantCulture, out var column)
            || !int.TryParse(second, CultureInfo.InvariantCulture, out var row))
        {
            throw Fault(place, $"\"{text}\" is not a cell; write column,row");
        }

        // A cell off the grid, such as -1,0, still parses; isWanted refuses it, since no tile or
        // ball is there.
        var cell = new Cell(column, row);
        return isWanted(cell) ? cell : throw Fault(place, $"there is no {wanted} at {cell}");
    }

    private ContentException Fault(string place, string fault) => new(_file, $"{place}: {fault}");

    /// <summary>
    /// Only the grid is required, which lets FromGrid set nothing else.
    /// </summary>
    private sealed class Contents
    {
        public required string[] Grid { get; init; }
        public LevelDifficulty Difficulty { get; init; }
        public float? CameraFactor { get; init; }
        public string? FocusBall { get; init; }
        public Dictionary<MechanicTutorialType, string?> Tutorials { get; init; } = [];
        public string[] Solution { get; init; } = [];
    }
}
