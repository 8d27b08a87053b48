using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>
/// Swallows balls into a stack, deepest first in <c>Interacts</c>, and gives the top one back on a tap.
/// Its volume has to enclose every slot: a ball that leaves it is dropped from the stack.
/// </summary>
public sealed partial class HoleBallTrigger : MultipleInteractable<Ball>, ITap
{
    private const int WellSpacedSlots = 3;

    /// <summary>The top slot.</summary>
    public required SceneObject ballHoleTarget;

    // The test for something that covers a full hole.
    public LayerMask castMask;
    public float radiusMultiplier = 0.5f;
    public bool debugDrawUp;

    /// <summary>The slots, deepest first.</summary>
    private readonly List<Vector3> _holePositions = [];

    /// <summary>The count shown for each number of places left, so that a change writes no new text.</summary>
    private string[] _countTexts = [];

    private Ball? _currentRemovingBall;
    private Collider _collider = null!;

    /// <summary>False while a ball sinks or rises.</summary>
    private bool _rayAvailability = true;

    /// <summary>A tap has lifted a ball out.</summary>
    public static event Action<HoleBallTrigger>? OnHoleBallTriggered;

    /// <summary>Awaited by the hole tutorial; see <see cref="ReportWrongHole"/>.</summary>
    public static event Action<HoleBallTrigger>? OnWrongHole;

    public HoleFloorManager HoleFloor { get; private set; } = null!;

    /// <summary>False while a door shuts the hole.</summary>
    public bool CanTrigger { get; set; } = true;

    /// <summary>The vacuum's lock keeps rolling balls out, but not those that land from a jump.</summary>
    public bool TakesLandings => CanTrigger && !IsFull;

    private bool TakesRollingBalls => TakesLandings && !_locked;
    private bool IsFull => Interacts.Count >= HoleFloor.ballCount;

    public void Init(HoleFloorManager holeFloor)
    {
        _currentAvailabilityForVacuum = true;
        _collider = Owner.Require<Collider>();
        HoleFloor = holeFloor;

        var slot = ballHoleTarget.Position;
        for (var number = 1; number <= holeFloor.ballCount; number++)
        {
            _holePositions.Insert(0, slot);
            slot.Y -= number < WellSpacedSlots ? holeFloor.FirstBallsDistance : holeFloor.LastBallsDistance;
        }

        Interacts.EnsureCapacity(holeFloor.ballCount);
        _countTexts = [.. Enumerable.Range(0, holeFloor.ballCount + 1).Select(left => $"{left}")];
        holeFloor.CountText.LaterTexts = _countTexts;
    }

    public bool CanRaySelectThis() =>
        AnswersVacuum || (!_locked && _rayAvailability && Interacts.Count > 0 && !(IsFull && CastIt()));

    public void OnRaySelect()
    {
        if (AnswersVacuum)
        {
            _locked = true;
            Vacuum.JumpBalls(this);
        }
        else
        {
            RemoveBall();
            OnHoleBallTriggered?.Invoke(this);
        }
    }

    public Vector3 MiddlePosition() => GetTopPosition();

    public Vector3 GetTopPosition() => Owner.Position.Flat();

    /// <summary>Whether the hole takes the ball that has just landed on it.</summary>
    public bool AddJumpingBall(Ball ball)
    {
        if (!TakesLandings)
        {
            return false;
        }

        Add(ball);
        ball.OnHoleAdjusting();
        return true;
    }

    /// <summary>Takes a rolling ball that is inside the trigger already, if there is room.</summary>
    public bool TakeBack(Ball ball)
    {
        if (!TakesRollingBalls)
        {
            return false;
        }

        Add(ball);
        return true;
    }

    public void ReAddRemovingBall(Ball ball)
    {
        if (ball == _currentRemovingBall && !IsFull)
        {
            Add(ball);
        }
    }

    /// <summary>Forgets a ball that something else takes, whether it is in the stack or on its way out.</summary>
    public void LetGo(Ball ball)
    {
        _rayAvailability = true;
        if (Interacts.Remove(ball))
        {
            ShowRoomAfter(ball);
        }
    }

    public void OnBallFitStart(Ball ball)
    {
    }

    /// <summary>A ball has reached its slot.</summary>
    public void OnBallFit()
    {
        _rayAvailability = true;
        if (IsFull)
        {
            ShowFull(true);
        }
    }

    public void OnBallRemoveMoveDone() => _rayAvailability = true;

    /// <summary>Lets the balls that are inside the trigger enter it anew.</summary>
    public void RefreshCollider()
    {
        _collider.Enabled = false;
        _collider.Enabled = true;
    }

    /// <summary>No rule calls this: any ball may use any hole.</summary>
    public void ReportWrongHole() => OnWrongHole?.Invoke(this);

    protected override bool PreConditionOnTrigger(Collider other) => TakesRollingBalls;

    protected override bool AfterConditionOnTrigger(Ball ball) => ball.BallState.IsRollingFreely();

    protected override void OnTriggerInteract(Ball ball)
    {
        ball.OnBallHitHole(_holePositions[Interacts.Count - 1], this);
        _rayAvailability = false;
        SetText();
        CheckAvailability();
    }

    protected override void OnBeforeOnTriggerExit(Ball ball)
    {
        _currentRemovingBall = null;
        if (ball.CurrentHoleBallTrigger == this)
        {
            ball.DeAttachHoleBallTrigger();
        }
    }

    // It was taken but missed the middle, so no fit will come to open the hole to taps again.
    protected override void OnTriggerInteractExit(Ball ball)
    {
        _rayAvailability = true;
        ShowRoomAfter(ball);
    }

    private void Add(Ball ball)
    {
        World.Time.Changing(Owner, "changed its stack");
        Interacts.Remove(ball);
        Interacts.Add(ball);
        OnTriggerInteract(ball);
    }

    private void RemoveBall()
    {
        _rayAvailability = false;
        _currentRemovingBall = Interacts[^1];
        _currentRemovingBall.RemoveItFromHole();
        Interacts.Remove(_currentRemovingBall);
        ShowRoomAfter(_currentRemovingBall);
    }

    /// <summary>Whether something other than its own stack lies on top of the hole.</summary>
    private bool CastIt()
    {
        var radius = radiusMultiplier * Interacts[0].Owner.LocalScale.X / 2;
        var centre = Owner.Position with { Y = Interacts[0].StartY + radius / 2 };
        return World.Physics.OverlapSphere(centre, radius, castMask)
            .Any(cover => cover.Owner.FindInParents<Ball>() is not { } ball || !Interacts.Contains(ball));
    }

    /// <summary>The ball has left the stack. Even one that had not sunk yet may have been greyed with it.</summary>
    private void ShowRoomAfter(Ball ball)
    {
        World.Time.Changing(Owner, "changed its stack");
        ball.BallRenderController.SetMaterial(isGray: false);
        Resettle();
        ShowFull(false);
        SetText();
        CheckAvailability();
    }

    // Those above a ball that has gone drop down, so that the lowest slots are filled, one ball each.
    private void Resettle()
    {
        for (var i = 0; i < Interacts.Count; i++)
        {
            Interacts[i].SettleInto(_holePositions[i]);
        }
    }

    private void ShowFull(bool isFull)
    {
        HoleFloor.SetMaterial(isGray: isFull);
        HoleFloor.CountText.Enabled = !isFull;
        foreach (var ball in Interacts)
        {
            ball.BallRenderController.SetMaterial(isGray: isFull);
        }
    }

    private void SetText()
    {
        var left = HoleFloor.ballCount - Interacts.Count;
        HoleFloor.CountText.Text = left >= 0 && left < _countTexts.Length ? _countTexts[left] : $"{left}";
    }
}
