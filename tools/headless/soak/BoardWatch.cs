using Rollhome.App;
using Rollhome.Core;
using Rollhome.Puzzle;
using Rollhome.Screens;

namespace Rollhome.Headless;

/// <summary>
/// The referee's eye on one board, frame by frame: no two balls rest in one cell or sit in one slot; every ball is on
/// the board, in a hole, grabbed or fallen; a ball sent back rests where it last rested, or goes into a hole; an undo
/// takes a ball to a spot where it has rested before; and once the level is won, the bar offers nothing more.
/// </summary>
internal sealed class BoardWatch
{
    private const float SameSpot = 0.06f;

    // Beyond this a ball that rolls and has not fallen has left the board in some other way. A pulled ball may fly
    // in from further out, where it fell.
    private const int Margin = 2;

    private readonly HeadlessGame _game;
    private readonly HashSet<Cell> _flat;
    private readonly HashSet<Cell> _holes;
    private readonly Cell _farCorner;
    private readonly Dictionary<Ball, Track> _tracks = [];
    private readonly Dictionary<Cell, Ball> _resting = [];
    private readonly HashSet<(HoleBallTrigger, int)> _slots = [];

    public BoardWatch(HeadlessGame game, LevelPlan plan)
    {
        _game = game;
        _flat = [.. plan.Tiles.Where(tile => tile is not HolePlan).Select(tile => tile.Cell)];
        _holes = [.. plan.Tiles.OfType<HolePlan>().Select(tile => tile.Cell)];
        _farCorner = new Cell(plan.Tiles.Max(tile => tile.Cell.Column), plan.Tiles.Max(tile => tile.Cell.Row));
        foreach (var ball in Balls)
        {
            _tracks[ball] = new Track(ball.Owner.Position, ball.BallState == BallState.AttachedTheRotater);
        }
    }

    private static List<Ball> Balls => LevelController.Instance.CurrentLevel.BallsHolesController.Balls;

    public void Check()
    {
        _resting.Clear();
        _slots.Clear();
        foreach (var (ball, track) in _tracks)
        {
            Check(ball, track);
        }

        if (_game.LevelIsComplete)
        {
            CheckNothingIsOffered();
        }
    }

    private static Cell CellAt(Vector3 place) => new((int)MathF.Round(place.X), (int)MathF.Round(-place.Z));

    private static bool IsNear(Vector3 one, Vector3 other) => Vector3.Distance(one.Flat(), other.Flat()) < SameSpot;

    private static void Require(bool promise, Ball ball, string broken)
    {
        if (!promise)
        {
            // The scene names each ball by the cell that it starts on.
            throw new PlayException(
                $"{ball.Owner.Name}, {ball.BallState} at {CellAt(ball.Owner.Position)} " +
                $"({ball.Owner.Position:0.##}), {broken}");
        }
    }

    private void Check(Ball ball, Track track)
    {
        var state = ball.BallState;
        if (!ball.Exists() || !Balls.Contains(ball))
        {
            Require(track.WasGrabbed, ball, "has left the level's balls without being grabbed");
            return;
        }

        if (state is BallState.GrabbedByGrabber or BallState.NotUsable)
        {
            (track.WasGrabbed, track.IsSentBack) = (true, false);
            return;
        }

        if (!ball.Owner.IsActive || state == BallState.FreeFall)
        {
            Require(state == BallState.FreeFall, ball, "has vanished without falling");
            Require(!track.IsSentBack || track.HasFlown, ball, "fell off on its way back to where it last rested");
            track.IsSentBack = false;
            return;
        }

        FollowTheTrip(ball, track);
        var cell = CellAt(ball.Owner.Position);
        if (state.IsResting() && ball.TurningRouter == null)
        {
            CheckRest(ball, track, cell);
        }
        else if (state == BallState.InHole && !ball.IsRising)
        {
            CheckInHole(ball, cell);
        }
        else if (state.IsSliding())
        {
            Require(
                cell.Column >= -Margin && cell.Row >= -Margin && cell.Column <= _farCorner.Column + Margin &&
                cell.Row <= _farCorner.Row + Margin,
                ball,
                "is far off the board without falling");
        }
    }

    // A ball is sent back by a bounce or a lift out of a hole. A new roll, a router that takes it, a hole, an undo
    // or a grab starts something else.
    private static void FollowTheTrip(Ball ball, Track track)
    {
        var state = ball.BallState;
        if (state is BallState.BallHit or BallState.RemovedFromHoleReturningToOrigin && !track.IsSentBack)
        {
            (track.IsSentBack, track.HasFlown, track.RouterWhenSent) = (true, false, ball.Router);
        }
        else if (state is BallState.Roll or BallState.IsMovingBackByBooster || state.IsSunk() ||
                 ball.Router != track.RouterWhenSent)
        {
            track.IsSentBack = false;
        }

        track.HasFlown |= state == BallState.Jumping;
        if (state == BallState.IsMovingBackByBooster)
        {
            track.IsUndone = true;
        }
        else if (state == BallState.Roll)
        {
            track.IsUndone = false;
        }
    }

    private void CheckRest(Ball ball, Track track, Cell cell)
    {
        var place = ball.Owner.Position;
        var isOnHand = ball.BallState == BallState.AttachedTheRotater;
        Require(_flat.Contains(cell), ball, "rests where there is no floor");
        Require(_resting.TryAdd(cell, ball), ball, $"rests in one cell with {_resting.GetValueOrDefault(cell)?.Owner}");
        if (isOnHand)
        {
            Require(HandHolding(ball) is { } hand && IsNear(hand.Owner.Position, place), ball, "rests off its hand");
        }

        if (track.IsSentBack)
        {
            Require(
                isOnHand == track.WasOnHand && (isOnHand || IsNear(place, track.LastRest)),
                ball,
                $"was sent back, and rests elsewhere than at {CellAt(track.LastRest)}" +
                $"{(track.WasOnHand ? " on a hand" : "")}, where it last rested");
            track.IsSentBack = false;
        }

        if (track.IsUndone)
        {
            Require(track.Rests.Exists(rest => IsNear(rest, place)), ball, "was undone to a spot where it never rested");
            track.IsUndone = false;
        }

        (track.LastRest, track.WasOnHand) = (place, isOnHand);
        if (!track.Rests.Exists(rest => IsNear(rest, place)))
        {
            track.Rests.Add(place);
        }
    }

    private void CheckInHole(Ball ball, Cell cell)
    {
        Require(_holes.Contains(cell), ball, "sits in a hole where there is none");
        var hole = World.Scene.FindAll<HoleBallTrigger>().Find(each => each.Interacts.Contains(ball));
        Require(hole != null && CellAt(hole.Owner.Position) == cell, ball, "sits in a hole whose stack has it not");
        Require(_slots.Add((hole!, (int)MathF.Round(ball.Owner.Position.Y * 100))), ball, "shares a slot");
    }

    private static RotaterHand? HandHolding(Ball ball) =>
        World.Scene.FindAll<RotaterHand>().Find(hand => hand.attachedBall == ball);

    // After the win a use would be wasted. An empty move back stays lit all the same: it offers more uses.
    private void CheckNothingIsOffered()
    {
        var bar = _game.Find<BoosterUIController>();
        var uses = LevelController.Instance.levelDataContainer.boosterAttributesHolder;
        foreach (var type in Referee.Boosters)
        {
            if (bar.GetBooster(type)?.BoosterButton is { } button && _game.CanPress(button) &&
                uses.GetBoosterAttributeByType(type)!.UsageCount > 0)
            {
                throw new PlayException($"the bar offers {type} after the win");
            }
        }
    }

    /// <summary>What the watch knows of one ball.</summary>
    private sealed class Track(Vector3 start, bool isOnHand)
    {
        public Vector3 LastRest { get; set; } = start;
        public bool WasOnHand { get; set; } = isOnHand;

        /// <summary>Every spot where it has rested, for its undos.</summary>
        public List<Vector3> Rests { get; } = [start];

        public bool IsSentBack { get; set; }
        public bool HasFlown { get; set; }
        public FlatFloorRouter? RouterWhenSent { get; set; }
        public bool IsUndone { get; set; }
        public bool WasGrabbed { get; set; }
    }
}
