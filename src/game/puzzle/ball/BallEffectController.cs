/*
 * Gives visual feedback for a ball without moving the ball itself: a sprite pops where it rolled
 * out, its mesh swings or shakes, and an outline pulses. Init has to come before any effect,
 * because it captures the sprite's local pose and builds the motions that are replayed later.
 * BallOut detaches the sprite from the ball, and BallRollBackDone attaches it again in the
 * captured pose. Swing and shake share the mesh's local position, whose rest value is zero. Two
 * flags feed the outline, and RefreshOutline derives what is shown from both.
 */
namespace Rollhome.Puzzle;

/// <summary>A ball's flourishes: the pop as it rolls out, the wobble when it is hit, and the pulsing outline.</summary>
public sealed class BallEffectController : SceneComponent
{
    /// <summary>Left behind, popping, where the ball rolls out.</summary>
    public required SceneObject _spriteTransform;

    public SceneObject? highlightTransform;
    /// <summary>
    /// The layers that GetNextSwingBall searches for a neighbouring ball.
    /// </summary>
    public LayerMask mask;

    // The wobble.
    public float swingDuration;
    /// <summary>
    /// World distance that the mesh is pushed along the hit direction, which scales with that
    /// vector's length.
    /// </summary>
    public float swingPositionOffSet;
    public float swingAngleOffset;
    public Ease swingEase = Ease.Linear;

    // The shake.
    public float shakeDuration = 0.3f;
    public float strength = 0.2f;
    public int vibrato = 50;
    public float randomness = 90;
    public Ease shakeEase = Ease.Linear;

    private OutlineEffect _outlineEffect = null!;
    private Ball _ball = null!;
    private BallSettings _ballSettings = null!;
    // The pop and the wobble are made once and replayed.
    private Sequence _spriteSequence = null!;
    private Tween<Vector3> _spriteSwell = null!;
    private Tween<Vector3> _spriteShrink = null!;
    private Sequence _swingSequence = null!;
    private Tween<Vector3> _swingAway = null!;
    private Tween<Quaternion> _swingTip = null!;
    private Sequence _swingBackSequence = null!;
    private Sequence? _highlightSequence;
    private Tween? _shakeTween;
    private Vector3 _startPositionOfSprite;
    private Quaternion _startRotationOfSprite;
    private Vector3 _startScaleOfSprite;

    // The hint and the grab share the outline, and each may come and go while the other lasts.
    private bool _isHinted;
    /// <summary>
    /// Cleared by KillEffects, whereas the hint flag outlasts it.
    /// </summary>
    private bool _isOfferedToGrab;

    private bool _isStarted;

    private SceneObject Mesh => _ball.BallMesh;

    // The pop is hidden only once it has started with the ball, which is why this starts last: had it never been
    // shown, it would start at the ball's first roll, in the middle of play.
    protected override void OnStarted()
    {
        _isStarted = true;
        // Without a ball Init has yet to run, and will itself hide the sprite on seeing
        // _isStarted.
        if (_ball != null)
        {
            _spriteTransform.ActiveSelf = false;
        }
    }

    public void Init(Ball ball)
    {
        _ball = ball;
        _ballSettings = LevelController.Instance.levelDataContainer.BallSettings;
        _outlineEffect = Owner.Require<OutlineEffect>();
        _startPositionOfSprite = _spriteTransform.LocalPosition;
        _startRotationOfSprite = _spriteTransform.LocalRotation;
        _startScaleOfSprite = _spriteTransform.LocalScale;
        _spriteTransform.ActiveSelf = !_isStarted;
        RefreshOutline();
        MakeMotions();
    }

    private void MakeMotions()
    {
        // The targets given below for swell, shrink, push and tip are overwritten before each
        // replay, by BallOut and SwingIt; the way back has fixed local targets.
        var settings = _ballSettings;
        _spriteSwell = _spriteTransform.ScaleTo(Vector3.One, settings.SpriteScaleUpDuration)
            .Eased(settings.SpriteScaleUpEase);
        _spriteShrink = _spriteTransform.ScaleTo(Vector3.One, settings.SpriteScaleDownDuration)
            .Eased(settings.SpriteScaleDownEase);
        _spriteSequence = Owner.Sequence().Join(_spriteSwell).Append(_spriteShrink).Stopped();

        // Half the time goes out and half comes back, so a swingDuration of 0.4 gives 0.2 each
        // way.
        _swingAway = Mesh.MoveTo(default, swingDuration / 2);
        _swingTip = Mesh.RotateTo(default, swingDuration / 2);
        _swingBackSequence = Owner.Sequence()
            .Join(Mesh.MoveLocalTo(Vector3.Zero, swingDuration / 2))
            .Join(Mesh.RotateLocalTo(Quaternion.Identity, swingDuration / 2))
            .Stopped();
        _swingSequence = Owner.Sequence()
            .Join(_swingAway)
            .Join(_swingTip)
            .OnComplete(() => _swingBackSequence.Replay())
            .Stopped();
    }

    /// <summary>
    /// Leaves the sprite in the world, so that it stays put while the ball rolls away.
    /// </summary>
    public void BallOut()
    {
        _ball.BallRenderController.BallGreenColor();
        _spriteTransform.ActiveSelf = true;
        _spriteTransform.SetParent(null);

        var settings = _ballSettings;
        // Read after detaching, since a local scale depends on the parent. Both targets derive
        // from the scale before the pop: from 2, multipliers of 1.5 and 0.5 give 3 and then 1, not
        // 1.5.
        _spriteSwell.To = _spriteTransform.LocalScale * settings.SpriteScaleUpMultiplier;
        _spriteShrink.To = _spriteTransform.LocalScale * settings.SpriteScaleDownMultiplier;
        _spriteSequence.Replay();
    }

    public void BallHit() => _ball.BallRenderController.ChangeColor();

    public void BallRollBackDone()
    {
        // Stopped first, or the running pop would go on overwriting the scale restored below.
        _spriteSequence.Kill();
        _spriteTransform.SetParent(Owner, keepWorldPose: false);
        _spriteTransform.LocalPosition = _startPositionOfSprite;
        _spriteTransform.LocalRotation = _startRotationOfSprite;
        _spriteTransform.LocalScale = _startScaleOfSprite;
        _spriteTransform.ActiveSelf = false;
        _ball.BallRenderController.ReturnToOriginalMaterial();
    }

    /// <summary>The body gives way to a hit and swings back.</summary>
    public void SwingIt(Vector3 hitDirectionVector, bool canLerpColor)
    {
        // Puts the mesh back at rest first, so that a hit during a swing measures its targets from
        // there and offsets don't add up.
        KillSwing();
        if (canLerpColor)
        {
            _ball.BallRenderController.LerpColor();
        }

        // A horizontal hit direction turned a quarter about the vertical gives a level axis across
        // the hit, about which the mesh tips.
        var axis = BallTransformHelper.RotateUnitVector3D(hitDirectionVector, Vector3.UnitY, 90);
        _swingTip.To = BallTransformHelper.GetAppliedRotation(Mesh.Rotation, axis, swingAngleOffset);
        _swingAway.To = Mesh.Position + hitDirectionVector * swingPositionOffSet;
        _swingSequence.Replay();
    }

    public void ShakeIt()
    {
        KillShake();
        // The shake is made anew each time, and its height is flattened after each update so that
        // the mesh jitters only sideways.
        _shakeTween = Mesh.Shake(shakeDuration, new ShakeStyle(strength, vibrato, randomness, ShakeRandomnessMode.Full))
            .Eased(shakeEase)
            .TiedTo(Owner)
            .OnUpdate(() => Mesh.LocalPosition = Mesh.LocalPosition with { Y = 0 });
    }

    /// <summary>
    /// Ends shake, swing and grab outline, but leaves a hint showing and a sprite popping.
    /// </summary>
    public void KillEffects()
    {
        KillShake();
        HighlightItForGrab(false);
        KillSwing();
    }

    public void HighlightItForGrab(bool isHighlight)
    {
        _isOfferedToGrab = isHighlight;
        RefreshOutline();
    }

    public void HighlightItForHint(bool isHighlight)
    {
        // The ball's state setter calls this with false on many changes; without the check each
        // call would restart a pulse shown for the grab.
        if (_isHinted != isHighlight)
        {
            _isHinted = isHighlight;
            RefreshOutline();
        }
    }

    /// <summary>The ball that rests one tile further on, if any.</summary>
    public Ball? GetNextSwingBall(Vector3 hitDirectionVector) =>
        _ball.CastIt(hitDirectionVector, mask)
            .Select(collider => collider.Owner.FindInParents<Ball>())
            .FirstOrDefault(ball => ball != null && ball.BallState.IsResting());

    private void RefreshOutline()
    {
        _highlightSequence?.Kill();
        // A pulse killed midway may leave the width anywhere, so it returns to the profile's value
        // before a new one starts.
        _outlineEffect.GlowWidth = _outlineEffect.ProfileGlowWidth;
        _outlineEffect.Highlighted = _isHinted || _isOfferedToGrab;
        if (_outlineEffect.Highlighted)
        {
            var highlights = LevelController.Instance.levelDataContainer.highlightData;
            _highlightSequence = highlights.GetHighlightSequence(_outlineEffect, HighlightType.BallHint);
        }
    }

    private void KillSwing()
    {
        // Either half may be running, since the first starts the second on completion, so both are
        // stopped before the pose is reset.
        _swingSequence.Kill();
        _swingBackSequence.Kill();
        Mesh.LocalPosition = Vector3.Zero;
        Mesh.LocalRotation = Quaternion.Identity;
    }

    private void KillShake()
    {
        _shakeTween?.Kill();
        Mesh.LocalPosition = Vector3.Zero;
    }
}
