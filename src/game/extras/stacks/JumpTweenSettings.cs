namespace Rollhome.Extras;

/// <summary>How an object jumps to a target, after turning to it if it should.</summary>
public class JumpTweenSettings
{
    public bool isRotate;

    /// <summary>Joins the target's parent and lands on that parent's origin.</summary>
    public bool isLocal;

    /// <summary>Called at the end of every jump.</summary>
    public Action? onJumpDone;

    public float jumpPower;
    public float jumpDuration;
    public Ease jumpEase = Ease.Linear;
    public float rotateDuration;
    public Ease rotateEase = Ease.Linear;

    private Action? _onNextJumpDone;

    /// <summary>The callback goes with the next throw alone, and is called when that one lands.</summary>
    public void OnNextJumpDone(Action callback) => _onNextJumpDone = callback;

    public virtual Sequence StackThrow(SceneObject thisTransform, SceneObject targetTransform)
    {
        var endRotation = isLocal ? Quaternion.Identity : targetTransform.Rotation;
        var endPosition = isLocal ? Vector3.Zero : targetTransform.Position;
        if (isLocal)
        {
            thisTransform.SetParent(targetTransform.Parent);
        }

        var sequence = thisTransform.Sequence();
        if (isRotate)
        {
            sequence.Append(thisTransform.RotateLocalTo(endRotation, rotateDuration).Eased(rotateEase));
        }

        (var onThisJumpDone, _onNextJumpDone) = (_onNextJumpDone, null);
        return sequence.Append(thisTransform.JumpLocalTo(endPosition, jumpPower, jumps: 1, jumpDuration)
            .Eased(jumpEase)
            .OnComplete(() => (onJumpDone + onThisJumpDone)?.Invoke()));
    }
}

/// <summary>An item's jump for one kind of move.</summary>
public sealed class PlayerStackSettings : JumpTweenSettings
{
    public PlayerStackSettingsEnum settingsEnum;
}
