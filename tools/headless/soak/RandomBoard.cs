using Rollhome.App;
using Rollhome.Puzzle;

namespace Rollhome.Headless;

/// <summary>
/// Makes small boards that mix every element at random: routers of both turns, jump pads with the hole that they
/// throw to, holders, rotaters with one arm or two, doors and their buttons, holes of several slots, edges and gaps.
/// Each is a level that the game accepts, that locks no two balls face to face, and whose pads throw every ball to
/// one hole that stands apart, so that the player could see where a jump lands.
/// </summary>
public static class RandomBoard
{
    private const int MostTries = 1000;
    private const float FloorShare = 0.85f;
    private const float PadShare = 0.35f;
    private const float DoorShare = 0.3f;
    private const float StrayShare = 0.15f;
    private const float LabelShare = 0.35f;
    private const float AimedShare = 0.7f;
    private const string Floor = ".";
    private const string Gap = "_";

    private static readonly GeneralDirection[] _sides =
        [GeneralDirection.North, GeneralDirection.East, GeneralDirection.South, GeneralDirection.West];

    private static readonly string[] _colours = ["R", "B", "Y", "G"];

    /// <summary>The rows of a grid in the notation of the level files.</summary>
    public static string[] Make(Random random)
    {
        for (var tries = 0; tries < MostTries; tries++)
        {
            if (new Builder(random).Build() is { } rows && IsAccepted(rows))
            {
                return rows;
            }
        }

        throw new InvalidOperationException($"No board came together in {MostTries} tries.");
    }

    /// <summary>The grid as a level file, with the camera pulled back until every tile can be tapped.</summary>
    public static LevelPlan Plan(string[] rows)
    {
        var plan = LevelFile.FromGrid(rows);
        return plan with { CameraFactor = Reach(plan) / 1.5f };
    }

    public static string LevelText(string[] rows) =>
        $"{{ \"grid\": [\n{string.Join(",\n", rows.Select(row => $"  \"{row}\""))}\n], " +
        $"\"cameraFactor\": {Reach(LevelFile.FromGrid(rows)) / 1.5f:0.###} }}";

    private static int Reach(LevelPlan plan) =>
        plan.Tiles.Max(tile => Math.Max(tile.Cell.Column, tile.Cell.Row)) + 1;

    private static bool IsAccepted(string[] rows)
    {
        try
        {
            return !HasBallsFaceToFace(LevelFile.FromGrid(rows).Balls);
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <summary>Two balls of one row or column that head for each other with no ball of that line between.</summary>
    public static bool HasBallsFaceToFace(IEnumerable<BallPlan> balls)
    {
        var list = balls.ToList();
        return HasPair(list, GeneralDirection.East, GeneralDirection.West, ball => ball.Cell.Row, ball => ball.Cell.Column)
               || HasPair(list, GeneralDirection.South, GeneralDirection.North, ball => ball.Cell.Column,
                   ball => ball.Cell.Row);

        static bool HasPair(
            List<BallPlan> balls,
            GeneralDirection onwards,
            GeneralDirection backwards,
            Func<BallPlan, int> line,
            Func<BallPlan, int> along) =>
            balls.Where(ball => ball.Heading == onwards || ball.Heading == backwards)
                .GroupBy(line)
                .Select(group => group.OrderBy(along).ToList())
                .Any(inLine => inLine.Zip(inLine.Skip(1))
                    .Any(pair => pair.First.Heading == onwards && pair.Second.Heading == backwards));
    }

    private static string Arrow(GeneralDirection heading) => heading switch
    {
        GeneralDirection.North => "^",
        GeneralDirection.East => ">",
        GeneralDirection.South => "v",
        _ => "<",
    };

    private static char Letter(GeneralDirection side) => "nesw"[Array.IndexOf(_sides, side)];

    /// <summary>One attempt at a board, cell by cell.</summary>
    private sealed class Builder(Random random)
    {
        private readonly int _columns = random.Next(3, 8);
        private readonly int _rows = random.Next(3, 8);
        private readonly Dictionary<Cell, string> _tokens = [];

        // Plain floor that nothing may take: where a rotater swings its balls.
        private readonly HashSet<Cell> _kept = [];
        private readonly List<(Cell Cell, GeneralDirection Heading)> _balls = [];
        private readonly List<(Cell Cell, int Slots, string? Door)> _holes = [];
        private Cell? _island;

        public string[]? Build()
        {
            foreach (var cell in AllCells())
            {
                _tokens[cell] = random.NextSingle() < FloorShare ? Floor : Gap;
            }

            var hasPads = random.NextSingle() < PadShare && PlaceIsland();
            for (var holes = random.Next(1, 4); holes > 0; holes--)
            {
                PlaceHole();
            }

            for (var pads = hasPads ? random.Next(1, 3) : 0; pads > 0; pads--)
            {
                PlaceOn("J");
            }

            for (var routers = random.Next(0, 4); routers > 0; routers--)
            {
                PlaceOn(random.Next(2) == 0 ? "cw" : "ccw");
            }

            for (var holders = random.Next(0, 4); holders > 0; holders--)
            {
                PlaceOn("H");
            }

            for (var rotaters = random.Next(0, 3); rotaters > 0; rotaters--)
            {
                PlaceRotater();
            }

            for (var balls = random.Next(3, 11); balls > 0; balls--)
            {
                if (FreeFloor() is { } cell)
                {
                    AddBall(cell);
                }
            }

            AimSomeAtThings();
            if (_balls.Count < 2 || !TurnApartBallsFaceToFace())
            {
                return null;
            }

            WriteHoles();
            WriteBalls(hasPads);
            return [.. Enumerable.Range(0, _rows).Select(row => string.Join(' ',
                Enumerable.Range(0, _columns).Select(column => _tokens[new Cell(column, row)])))];
        }

        private IEnumerable<Cell> AllCells() =>
            from row in Enumerable.Range(0, _rows)
            from column in Enumerable.Range(0, _columns)
            select new Cell(column, row);

        private bool IsOnGrid(Cell cell) =>
            cell.Column >= 0 && cell.Column < _columns && cell.Row >= 0 && cell.Row < _rows;

        private bool IsFreeFloor(Cell cell) =>
            IsOnGrid(cell) && _tokens[cell] == Floor && !_kept.Contains(cell) && !_balls.Exists(ball => ball.Cell == cell);

        private Cell? FreeFloor(Func<Cell, bool>? also = null)
        {
            var cells = AllCells().Where(cell => IsFreeFloor(cell) && (also?.Invoke(cell) ?? true)).ToList();
            return cells.Count == 0 ? null : cells[random.Next(cells.Count)];
        }

        private bool HasTileBeside(Cell cell) =>
            _sides.Any(side => IsOnGrid(cell.Towards(side)) && _tokens[cell.Towards(side)] != Gap);

        private void PlaceOn(string token)
        {
            if (FreeFloor() is { } cell)
            {
                _tokens[cell] = token;
            }
        }

        // The hole that the pads throw to stands apart: gaps all round, so that no roll can reach it.
        private bool PlaceIsland()
        {
            var cell = new Cell(random.Next(_columns), random.Next(_rows));
            foreach (var side in _sides.Where(side => IsOnGrid(cell.Towards(side))))
            {
                _tokens[cell.Towards(side)] = Gap;
            }

            _tokens[cell] = "O";
            _island = cell;
            _holes.Add((cell, 0, null));
            return true;
        }

        // Any other hole has a tile beside it, or it would stand apart as near to a pad as the island.
        private void PlaceHole()
        {
            if (FreeFloor(HasTileBeside) is not { } cell)
            {
                return;
            }

            var slots = random.Next(10) switch { < 4 => 1, < 7 => 2, < 9 => 3, _ => 4 };
            string? door = null;
            if (random.NextSingle() < DoorShare && _colours.FirstOrDefault(colour => !_tokens.ContainsValue(colour)) is
                { } colour && FreeFloor(other => other != cell) is { } button)
            {
                (door, _tokens[button]) = (colour, colour);
            }

            _tokens[cell] = "O";
            _holes.Add((cell, slots, door));
        }

        /// <summary>A rotater with one or two arms, each of one or two hands, and a ball on every hand.</summary>
        private void PlaceRotater()
        {
            if (FreeFloor() is not { } centre)
            {
                return;
            }

            var first = _sides[random.Next(4)];
            var arms = random.Next(3) switch
            {
                0 => [first],
                1 => new[] { first, Opposite(first) },
                _ => [first, _sides[(Array.IndexOf(_sides, first) + 1) % 4]],
            };
            var inLine = arms.Length == 1 || arms[1] == Opposite(arms[0]);
            var hands = arms.ToDictionary(arm => arm, _ => random.Next(4) == 0 ? 2 : 1);
            var held = hands.SelectMany(arm => Enumerable.Range(1, arm.Value).Select(step => centre.Towards(arm.Key, step)))
                .ToList();
            var swept = hands.SelectMany(arm => Enumerable.Range(1, arm.Value)
                .Select(step => centre.Towards(arm.Key, -step))).Except(held).ToList();
            if (!held.Concat(swept).All(IsFreeFloor))
            {
                return;
            }

            var directions = inLine && random.Next(3) == 0 ? 2 : random.Next(3) == 0 ? 6 : 4;
            _tokens[centre] = $"X{(directions == 4 ? "" : $"{directions}")}" +
                              string.Concat(hands.Select(arm => new string(Letter(arm.Key), arm.Value)));
            _kept.UnionWith(swept);
            held.ForEach(AddBall);
        }

        private void AddBall(Cell cell) => _balls.Add((cell, _sides[random.Next(4)]));

        // Most balls head for something, so that the elements meet balls often.
        private void AimSomeAtThings()
        {
            for (var index = 0; index < _balls.Count; index++)
            {
                var cell = _balls[index].Cell;
                var aimed = _sides.Where(side => LeadsToSomething(cell, side)).ToList();
                if (aimed.Count > 0 && random.NextSingle() < AimedShare)
                {
                    _balls[index] = (cell, aimed[random.Next(aimed.Count)]);
                }
            }
        }

        private bool LeadsToSomething(Cell cell, GeneralDirection side)
        {
            for (var next = cell.Towards(side); IsOnGrid(next) && _tokens[next] != Gap; next = next.Towards(side))
            {
                if (_tokens[next] != Floor || _balls.Exists(ball => ball.Cell == next))
                {
                    return true;
                }
            }

            return false;
        }

        private bool TurnApartBallsFaceToFace()
        {
            for (var tries = 0; tries < 50; tries++)
            {
                var plans = _balls.Select(ball => new BallPlan(ball.Cell, ball.Heading, null)).ToList();
                if (!HasBallsFaceToFace(plans))
                {
                    return true;
                }

                var index = random.Next(_balls.Count);
                _balls[index] = (_balls[index].Cell, _sides[random.Next(4)]);
            }

            return false;
        }

        private void WriteHoles()
        {
            for (var index = 0; index < _holes.Count; index++)
            {
                var (cell, slots, door) = _holes[index];
                if (cell == _island)
                {
                    slots = _balls.Count;
                }

                _tokens[cell] = $"O{(slots > 1 ? $"{slots}" : "")}{door}{LabelOf(index)}";
            }
        }

        // With pads every ball belongs to the island; otherwise some to a hole of their own, some to none.
        private void WriteBalls(bool hasPads)
        {
            var labelled = new int[_holes.Count];
            foreach (var (cell, heading) in _balls)
            {
                var hole = random.Next(_holes.Count);
                var label = "";
                if (hasPads)
                {
                    label = LabelOf(_holes.FindIndex(each => each.Cell == _island));
                }
                else if (random.NextSingle() < StrayShare)
                {
                    label = "-";
                }
                else if (random.NextSingle() < LabelShare && labelled[hole] < _holes[hole].Slots)
                {
                    labelled[hole]++;
                    label = LabelOf(hole);
                }

                _tokens[cell] = Arrow(heading) + label;
            }
        }

        private static string LabelOf(int hole) => $"{(char)('a' + hole)}";

        private static GeneralDirection Opposite(GeneralDirection side) => _sides[(Array.IndexOf(_sides, side) + 2) % 4];
    }
}
