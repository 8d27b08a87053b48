namespace Rollhome.Puzzle;

/// <summary>
/// A pose, in the world, in which a ball came to rest, and the hand and the router that it had then, for an undo to
/// give back.
/// </summary>
public readonly record struct MoveBackInformationForBall(
    Vector3 Pos,
    Quaternion BallParentRotation,
    RotaterHand? Hand = null,
    FlatFloorRouter? Router = null);

/// <summary>A ball's history of rests: where a bounce, a lift out of a hole and an undo take it back to.</summary>
public sealed class BallMoveBackController : SceneComponent
{
    private const float SameSpot = 0.1f;

    public float moveBackDuration = 1;
    public Ease moveBackEase = Ease.Linear;

    private readonly List<MoveBackInformationForBall> _moveBackInformation = new(capacity: 16);
    private Ball _ball = null!;

    public MoveBackInformationForBall LastState => _moveBackInformation[^1];

    /// <summary>The rest that an undo goes back to.</summary>
    public MoveBackInformationForBall StateBefore => _moveBackInformation[Math.Max(0, _moveBackInformation.Count - 2)];

    public void Init(Ball ball) => _ball = ball;

    /// <summary>Starts the history over from the present pose.</summary>
    public void OnStart()
    {
        _moveBackInformation.Clear();
        AddMove(isAddToBooster: false);
    }

    /// <summary>Records the present pose, unless the ball is back on its last spot.</summary>
    public void AddMove(bool isAddToBooster)
    {
        if (_moveBackInformation.Count > 0 && Vector3.Distance(Owner.Position, LastState.Pos) < SameSpot)
        {
            return;
        }

        _moveBackInformation.Add(new MoveBackInformationForBall(Owner.Position, Owner.Rotation, _ball.Hand, _ball.Router));
        if (isAddToBooster)
        {
            LevelController.Instance.boostersController.MoveBackBooster.AddMove(_ball);
        }
    }

    public void OnMoveBack(Action? onMoveComplete)
    {
        StepBack();
        Owner.MoveTo(LastState.Pos, moveBackDuration).Eased(moveBackEase).InPhysicsSteps().OnComplete(onMoveComplete);
    }

    /// <summary>The rotater sees to the position: it turns back with the ball on its hand.</summary>
    public void SetPrevRotationForRotater() => StepBack();

    public MoveBackInformationForBall GetLastMoveInformation() => LastState;

    public void OnMoveBackAfterFail() => (Owner.Position, Owner.Rotation) = (LastState.Pos, LastState.BallParentRotation);

    private void StepBack()
    {
        if (_moveBackInformation.Count > 1)
        {
            _moveBackInformation.RemoveAt(_moveBackInformation.Count - 1);
        }

        Owner.Rotation = LastState.BallParentRotation;
    }
}
