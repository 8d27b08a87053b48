/*
 * Reads a level's rows of tokens into tiles and balls, with all the work done in the constructor,
 * which throws a ContentException at the first fault. It checks the shape of the grid while
 * ReadToken fills the tables of tiles, balls, labels, doors and buttons in reading order. The
 * linking steps run last, since they need the full tables. After that the tables do not change,
 * and HasBall and Has answer for any cell, on the grid or off it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>The grid of a level file, read token by token into tiles and balls.</summary>
internal sealed partial class LevelGrid
{
    private const string NoHole = "-";
    private const int DefaultDirections = 4;

    private readonly string _file;
    /// <summary>
    /// A gap has no entry. Entries keep the order in which they were added, and replacing one does
    /// not move it.
    /// </summary>
    private readonly OrderedDictionary<Cell, TilePlan> _tiles = [];
    private readonly OrderedDictionary<Cell, BallPlan> _balls = [];
    /// <summary>
    /// No entry lets the ball take a hole ahead of it, NoHole leaves it without one, and any other
    /// label names its hole.
    /// </summary>
    private readonly OrderedDictionary<Cell, string> _ballLabels = [];
    private readonly Dictionary<string, Cell> _holesByLabel = [];
    private readonly Dictionary<HoleButtonColor, Cell> _doors = [];
    private readonly Dictionary<HoleButtonColor, Cell> _buttons = [];

    /// <exception cref="ContentException">The grid is malformed, or the game could not play it.</exception>
    public LevelGrid(string file, string?[] rows)
    {
        _file = file;
        if (rows.Length > ContentLimits.GridSide)
        {
            throw new ContentException(
                file, $"grid: it has {rows.Length} rows, and a grid may have at most {ContentLimits.GridSide}");
        }

        var tokens = Array.ConvertAll(rows, row => Words(row ?? ""));
        for (var row = 0; row < tokens.Length; row++)
        {
            if (tokens[row].Length > ContentLimits.GridSide)
            {
                throw new ContentException(file, $"grid row {row}: it has {tokens[row].Length} cells, " +
                    $"and a row may have at most {ContentLimits.GridSide}");
            }

            // FirstOrDefault gives '\0' when it finds no odd letter, hence the exclusion. This
            // runs before the widths are compared because a tab glues two tokens into one, and the
            // message about a wrong count would hide the cause.
            if (rows[row]?.FirstOrDefault(IsOddSpace) is { } odd and not '\0')
            {
                throw new ContentException(
                    file, $"grid row {row}: {Describe(odd)}, and only plain spaces separate tokens");
            }

            if (tokens[row].Length != tokens[0].Length)
            {
                throw new ContentException(
                    file,
                    $"grid row {row}: it has {tokens[row].Length} cells, but row 0 has {tokens[0].Length}");
            }

            for (var column = 0; column < tokens[row].Length; column++)
            {
                ReadToken(new Cell(column, row), tokens[row][column]);
            }
        }

        // This also refuses a grid without rows, so tokens[0] exists below.
        if (_balls.Count == 0)
        {
            throw new ContentException(file, "grid: there is no ball");
        }

        LinkDoors();
        // Two cells in one line are at most the longer side minus 1 apart, so LinkHoles stops
        // short of reach.
        LinkHoles(reach: Math.Max(tokens.Length, tokens[0].Length));
        CheckJumpPads();
        CheckRotaters();
    }

    /// <summary>In reading order.</summary>
    public IReadOnlyList<TilePlan> Tiles => [.. _tiles.Values];

    /// <summary>In reading order.</summary>
    public IEnumerable<BallPlan> Balls => _balls.Values;

    public static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public bool HasBall(Cell cell) => _balls.ContainsKey(cell);

    public bool Has<T>(Cell cell) where T : TilePlan => _tiles.GetValueOrDefault(cell) is T;

    private void ReadToken(Cell cell, string token)
    {
        if (token == "_")
        {
            return;
        }

        // Balls and buttons leave plain floor here and are kept in tables of their own. A colour
        // letter is a button only when it stands alone; after an O it is the hole's door.
        _tiles[cell] = token switch
        {
            "." => new FloorPlan(cell),
            "cw" => new RouterPlan(cell, RotateType.ClockWise),
            "ccw" => new RouterPlan(cell, RotateType.CounterClockWise),
            "J" => new JumpPadPlan(cell),
            "H" => new HolderPlan(cell),
            "R" or "B" or "Y" or "G" => ReadButton(cell, ColorOf(token)),
            _ when BallToken().Match(token) is { Success: true } ball => ReadBall(cell, ball.Groups),
            _ when HoleToken().Match(token) is { Success: true } hole => ReadHole(cell, hole.Groups),
            _ when RotaterToken().Match(token) is { Success: true } rotater => ReadRotater(cell, rotater.Groups),
            _ => throw Fault(cell, $"\"{token}\" is not a token{Hidden(token)}"),
        };
    }

    private FloorPlan ReadButton(Cell cell, HoleButtonColor color) =>
        _buttons.TryAdd(color, cell) ? new FloorPlan(cell) : throw Fault(cell, $"a second {color} button");

    private FloorPlan ReadBall(Cell cell, GroupCollection parts)
    {
        _balls[cell] = new BallPlan(cell, DirectionOf(parts["heading"].Value[0]), Hole: null);
        if (parts["label"].Success)
        {
            _ballLabels[cell] = parts["label"].Value;
        }

        return new FloorPlan(cell);
    }

    private HolePlan ReadHole(Cell cell, GroupCollection parts)
    {
        if (parts["label"] is { Success: true, Value: var label } && !_holesByLabel.TryAdd(label, cell))
        {
            throw Fault(cell, $"a second hole with the label \"{label}\"");
        }

        if (parts["door"] is { Success: true, Value: var door } && !_doors.TryAdd(ColorOf(door), cell))
        {
            throw Fault(cell, $"a second {ColorOf(door)} door");
        }

        // "O" has one slot and "O12" has twelve, while "O0" matches the pattern and is refused
        // here.
        var capacity = NumberOf(parts["capacity"], fallback: 1);
        return capacity > 0 ? new HolePlan(cell, capacity, Door: null) : throw Fault(cell, "the hole has no slot");
    }

    private RotaterPlan ReadRotater(Cell cell, GroupCollection parts)
    {
        var directions = NumberOf(parts["directions"], DefaultDirections);
        if (directions is not (2 or 4 or 6))
        {
            throw Fault(cell, $"a rotater has 2, 4 or 6 directions, not {directions}");
        }

        // A repeated letter lengthens its arm: "Xeen" gives two hands east and one north.
        var hands = parts["hands"].Value.CountBy(DirectionOf).ToDictionary();
        // The key is true for north and south and false for east and west, so this counts the axes
        // in use: 1 for "ns", 2 for "ne".
        var axes = hands.Keys.DistinctBy(arm => arm is GeneralDirection.North or GeneralDirection.South).Count();
        return directions > 2 || axes < 2
            ? new RotaterPlan(cell, directions, hands)
            : throw Fault(cell, "the arms of a rotater with 2 directions must lie in one line");
    }

    // What looks like a space, or like nothing at all, but does not separate tokens.
    private static bool IsOddSpace(char letter) =>
        letter != ' ' && (char.IsWhiteSpace(letter) || char.GetUnicodeCategory(letter) == UnicodeCategory.Format);

    private static string Describe(char odd) => odd == '\t'
        ? "it holds a tab (U+0009)"
        : $"it holds U+{(int)odd:X4}, which looks like a space or like nothing";

    // A character is named by its whole code, even where it takes two in the text.
    private static string Hidden(string token) =>
        token.EnumerateRunes().Select(letter => (int?)letter.Value).FirstOrDefault(code => code is < '!' or > '~')
            is { } odd
            ? $": it holds {Printable.CodeOf(odd)}, which is in no token"
            : "";

    private ContentException Fault(Cell cell, string fault) => new(_file, $"grid at {cell}: {fault}");

    /// <summary>
    /// The patterns capture at most two digits, so the parse can neither fail nor overflow.
    /// </summary>
    private static int NumberOf(Group digits, int fallback) =>
        digits.Success ? int.Parse(digits.ValueSpan, CultureInfo.InvariantCulture) : fallback;

    /// <summary>
    /// Serves both the heading of a ball and the arms of a rotater. The last case stands for '&lt;'
    /// and 'w', as the patterns let no other symbol through.
    /// </summary>
    private static GeneralDirection DirectionOf(char symbol) => symbol switch
    {
        '^' or 'n' => GeneralDirection.North,
        '>' or 'e' => GeneralDirection.East,
        'v' or 's' => GeneralDirection.South,
        _ => GeneralDirection.West,
    };

    private static HoleButtonColor ColorOf(string letter) => letter switch
    {
        "R" => HoleButtonColor.Red,
        "B" => HoleButtonColor.Blue,
        "Y" => HoleButtonColor.Yellow,
        _ => HoleButtonColor.Green,
    };

    /// <summary>
    /// A label is lower-case letters or a single "-", the value of NoHole.
    /// </summary>
    [GeneratedRegex(@"^(?<heading>[\^>v<])(?<label>[a-z]+|-)?\z")]
    private static partial Regex BallToken();

    /// <summary>
    /// "O2Ra" has two slots, a red door and the label a. Capitals for doors and small letters for
    /// labels keep the two apart, and "-" is no label here, so no hole can clash with NoHole.
    /// </summary>
    [GeneratedRegex(@"^O(?<capacity>[0-9]{1,2})?(?<door>[RBYG])?(?<label>[a-z]+)?\z")]
    private static partial Regex HoleToken();

    /// <summary>
    /// Any single digit matches, so that ReadRotater can name a wrong number of directions in its
    /// message.
    /// </summary>
    [GeneratedRegex(@"^X(?<directions>[0-9])?(?<hands>[nesw]*)\z")]
    private static partial Regex RotaterToken();
}
