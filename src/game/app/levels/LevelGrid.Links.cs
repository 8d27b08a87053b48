/*
 * Completes and checks the tiles and balls once every token has been read, because a token may
 * refer to a cell further on. LinkDoors and LinkHoles replace entries in _tiles and _balls with
 * copies that carry the link, while CheckJumpPads and CheckRotaters only read. CheckJumpPads must
 * follow LinkHoles, as it looks for balls still without a hole.
 */
namespace Rollhome.App;

// What ties one cell to another: doors and buttons, balls and their holes, rotaters and the balls they hold.
internal sealed partial class LevelGrid
{
    private void LinkDoors()
    {
        foreach (var (color, cell) in _doors)
        {
            // Only ReadHole fills _doors, so the cast to HolePlan holds.
            _tiles[cell] = _buttons.TryGetValue(color, out var button)
                ? (HolePlan)_tiles[cell] with { Door = new DoorPlan(color, button) }
                : throw Fault(cell, $"the {color} door has no button");
        }

        foreach (var (color, cell) in _buttons)
        {
            if (!_doors.ContainsKey(color))
            {
                throw Fault(cell, $"the {color} button has no door");
            }
        }
    }

    private void LinkHoles(int reach)
    {
        var freeSlots = _tiles.Values.OfType<HolePlan>().ToDictionary(hole => hole.Cell, hole => hole.Capacity);
        // Labelled balls take their slots first, wherever they stand. A ball marked NoHole is
        // skipped here and, having a label, in the loop below too.
        foreach (var (cell, label) in _ballLabels.Where(entry => entry.Value != NoHole))
        {
            if (!_holesByLabel.TryGetValue(label, out var hole))
            {
                throw Fault(cell, $"no hole has the label \"{label}\"");
            }

            if (!TakeSlot(cell, hole))
            {
                throw Fault(hole, "the hole has more balls of its own than slots");
            }
        }

        // A ball without a label gets the first hole ahead that has a slot left, the nearer balls choosing first.
        for (var distance = 1; distance < reach; distance++)
        {
            // In the row "> > O" the ball at 1,0 takes the only slot at distance 1; the one at 0,0
            // finds none left at distance 2 and stays without a hole. ToList takes a snapshot, as
            // TakeSlot replaces entries in _balls.
            foreach (var ball in Balls.Where(ball => ball.Hole == null && !_ballLabels.ContainsKey(ball.Cell)).ToList())
            {
                TakeSlot(ball.Cell, ball.Cell.Towards(ball.Heading, distance));
            }
        }

        bool TakeSlot(Cell ball, Cell hole)
        {
            // A cell that is no hole, or lies off the grid, is not in freeSlots and counts as 0,
            // like a full hole.
            if (freeSlots.GetValueOrDefault(hole) == 0)
            {
                return false;
            }

            freeSlots[hole]--;
            _balls[ball] = _balls[ball] with { Hole = hole };
            return true;
        }
    }

    private void CheckJumpPads()
    {
        if (_tiles.Values.OfType<JumpPadPlan>().FirstOrDefault() is { } pad
            && Balls.FirstOrDefault(ball => ball.Hole == null) is { } stray)
        {
            throw Fault(stray.Cell, $"the ball has no hole for the jump pad at {pad.Cell} to throw it to");
        }
    }

    // A half turn carries each hand to the cell opposite, so a rotater claims both cells for itself.
    private void CheckRotaters()
    {
        var claims = new Dictionary<Cell, Cell>();
        foreach (var rotater in _tiles.Values.OfType<RotaterPlan>())
        {
            // Maps each hand's cell to the one opposite: with two hands east, a rotater at 3,0
            // maps 4,0 to 2,0 and 5,0 to 1,0.
            var hands = rotater.Hands
                .SelectMany(arm => Enumerable.Range(1, arm.Value).Select(step => (Arm: arm.Key, Step: step)))
                .ToDictionary(
                    hand => rotater.Cell.Towards(hand.Arm, hand.Step),
                    hand => rotater.Cell.Towards(hand.Arm, -hand.Step));

            foreach (var (hand, opposite) in hands)
            {
                if (!HasBall(hand))
                {
                    throw Fault(rotater.Cell, $"the rotater's hand at {hand} has no ball to hold");
                }

                // Floor also lies under balls, so a ball there needs its own test. It may stay if
                // this rotater holds it too, as the two then change places.
                if (!Has<FloorPlan>(opposite) || (HasBall(opposite) && !hands.ContainsKey(opposite)))
                {
                    throw Fault(rotater.Cell, $"the rotater swings a ball to {opposite}, which is not free floor");
                }
            }

            // Union drops repeats, so two opposite hands of one rotater do not clash with each
            // other.
            foreach (var cell in hands.Keys.Union(hands.Values))
            {
                if (!claims.TryAdd(cell, rotater.Cell))
                {
                    throw Fault(rotater.Cell, $"the rotater at {claims[cell]} also reaches {cell}");
                }
            }
        }
    }
}
