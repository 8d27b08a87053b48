using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>The hook: it comes in along the ball's column, lowers, grips, lifts and carries the ball off.</summary>
public sealed class GrabHookController : SceneComponent
{
    /// <summary>The mesh's height while it travels.</summary>
    private const float _yPositionForMesh = 0;

    private static readonly int Grab = Animator.Hash(nameof(Grab));
    private static readonly int Null = Animator.Hash(nameof(Null));

    public float moveDuration;
    public float upAndDownDuration;

    /// <summary>The part that lowers, lifts and carries the ball.</summary>
    public required SceneObject mesh;

    /// <summary>The mesh's height when it grips.</summary>
    public float grabOffSetDownY;

    /// <summary>The parking place, out of view.</summary>
    private Vector3 _startPosition;

    private Sequence? _moveSequence;
    private Animator _animator = null!;
    private float _grabAnimLenght;

    public void Init()
    {
        _startPosition = Owner.Position;
        _animator = Owner.Require<Animator>();
        _grabAnimLenght = AnimUtilities.GetAnimLenght(_animator, nameof(Grab));
    }

    /// <summary>Keeps the parking place beyond the edge of a view that has been scaled and shifted.</summary>
    public void AdjustStartPosition(float ratio, float differenceZ)
    {
        _startPosition.Z = _startPosition.Z * ratio + differenceZ;
        Owner.Position = _startPosition;
    }

    public void OnBallClickedForGrabBooster(Ball ball)
    {
        ball.Owner.KillTweens();
        Owner.Position = _startPosition with { X = ball.Owner.Position.X };
        _moveSequence = ball.Owner.Sequence()
            .Append(Owner.MoveZTo(ball.Owner.Position.Z, moveDuration))
            .Append(mesh.MoveLocalYTo(grabOffSetDownY, upAndDownDuration))
            .InPhysicsSteps()
            .OnComplete(() => OnBallGrabbed(ball));
    }

    public void OnBeforeCancel()
    {
        _moveSequence?.Kill();
        if (mesh.FindInChildren<Ball>() is { } ball)
        {
            ball.Owner.SetParent(null);
            ball.Owner.Destroy();
        }
    }

    private void OnBallGrabbed(Ball ball)
    {
        _animator.SetTrigger(Grab);
        Delay.Run(Owner, _grabAnimLenght, () => CarryOff(ball));
    }

    private void CarryOff(Ball ball)
    {
        ball.Owner.SetParent(mesh);
        _moveSequence = ball.Owner.Sequence()
            .Append(mesh.MoveLocalYTo(_yPositionForMesh, upAndDownDuration))
            .Append(Owner.MoveZTo(_startPosition.Z, moveDuration))
            .InPhysicsSteps()
            .OnComplete(() => DeActiveBall(ball));
    }

    private void DeActiveBall(Ball ball)
    {
        _animator.SetTrigger(Null);
        LevelController.Instance.boostersController.GrabBooster.DestroyGrabbedBall(ball);
    }
}
