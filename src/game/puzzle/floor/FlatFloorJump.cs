using Rollhome.Core;

namespace Rollhome.Puzzle;

/// <summary>Throws a ball onto its own hole. While the spring is out, other balls bounce off it.</summary>
public sealed class FlatFloorJump : SingleInteractable<Ball>, IFlatFloorElement, IBallCollidable
{
    // The mesh is modelled to throw a quarter turn off its forward.
    private const float MeshYaw = -90;

    private static readonly int Jump = Animator.Hash(nameof(Jump));
    private static readonly int JumpReverse = Animator.Hash(nameof(JumpReverse));

    public required SceneObject mesh;

    /// <summary>Hidden until the pad first fires.</summary>
    public required SceneObject springObject;

    private Animator _animator = null!;
    private float _jumpAnimLength;
    private float _jumpReverseAnimLength;
    private bool _canBallHitThis;
    private Spring _spring;
    private int _springStepsLeft;

    private enum Spring
    {
        Still,
        Out,
        Settling,
    }

    // The spring's time is counted in whole physics steps, beside the balls that it throws or turns back, so that a
    // ball close behind another meets the same pad at any frame rate.
    protected override void OnPhysicsStep()
    {
        if (_spring != Spring.Still && --_springStepsLeft <= 0)
        {
            NextSpringPhase();
        }
    }

    public void Init(FlatFloorElementController flatFloorElement)
    {
        springObject.ActiveSelf = false;
        _animator = Owner.Require<Animator>();
        _jumpAnimLength = AnimUtilities.GetAnimLenght(_animator, nameof(Jump));
        _jumpReverseAnimLength = AnimUtilities.GetAnimLenght(_animator, nameof(JumpReverse));
    }

    /// <summary>Fires, for a ball that faces that way.</summary>
    public void JumpAnimator(Quaternion lookRotation)
    {
        VibrationManager.Instance.Vibrate(HapticPreset.LightImpact);
        springObject.ActiveSelf = true;
        mesh.Rotation = lookRotation * Rotations.Yaw(MeshYaw);
        _canBallHitThis = true;
        _animator.SetTrigger(Jump);
        SetSpring(Spring.Out, _jumpAnimLength);
    }

    /// <summary>For tools: plays a clip without firing.</summary>
    public void JumpAnimTest(bool isReverse) => _animator.SetTrigger(isReverse ? JumpReverse : Jump);

    public bool AfterConditionForCollideForBall() => _canBallHitThis;

    public void HitByBall(Ball ballThatHit)
    {
    }

    public SceneObject GetTransform() => Owner;

    // A ball that flies, falls or is carried past belongs to something else.
    protected override bool AfterConditionOnTrigger(Ball ball) =>
        ball.BallState.IsRollingFreely() && ball.CanBeThrownBy(this);

    protected override void OnTriggerInteract(Ball ball)
    {
        if (!_canBallHitThis)
        {
            ball.OnGoingInJump(mesh.Position, this);
        }
    }

    protected override void OnTriggerInteractExit(Ball ball)
    {
    }

    // A phase of no length, such as that of a missing clip, ends at once.
    private void SetSpring(Spring phase, float seconds)
    {
        World.Time.Changing(Owner, "moved its spring");
        (_spring, _springStepsLeft) = (phase, Clock.StepsIn(seconds));
        if (phase != Spring.Still && _springStepsLeft <= 0)
        {
            NextSpringPhase();
        }
    }

    private void NextSpringPhase()
    {
        if (_spring == Spring.Out)
        {
            _animator.SetTrigger(JumpReverse);
            SetSpring(Spring.Settling, _jumpReverseAnimLength);
        }
        else
        {
            _canBallHitThis = false;
            SetSpring(Spring.Still, 0);
        }
    }
}
