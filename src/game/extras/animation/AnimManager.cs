/*
 * Passes animation calls on to the animator given to SetAnimator. Until there is one, the walk and
 * run setters do nothing, while the other parameter setters and ResetTriggers throw. Parameters
 * are addressed either by the name of an AnimState value or by a hash computed once per name.
 */
namespace Rollhome.Extras;

/// <summary>Drives an animator's parameters by a character's states.</summary>
public class AnimManager : SceneComponent
{
    private static readonly int Walk = Animator.Hash("Walk");
    private static readonly int Run = Animator.Hash("Run");
    private static readonly int Speed = Animator.Hash("Speed");

    protected Animator? Animator;

    private Animator RequiredAnimator =>
        Animator ?? throw new InvalidOperationException($"'{Owner}' has no animator before {nameof(SetAnimator)}.");

    public void SetAnimator(Animator animator) => Animator = animator;

    public Animator? GetAnimator() => Animator;

    /// <summary>
    /// The member's name is the parameter's name, so AnimState.Jump sets the trigger "Jump", and
    /// renaming a member breaks its link to the animator.
    /// </summary>
    public void SetAnimTrigger(AnimState animState) => RequiredAnimator.SetTrigger(animState.ToString());

    public void SetAnimBool(AnimState animState, bool value) => RequiredAnimator.SetBool(animState.ToString(), value);

    public void SetAnimFloat(AnimState animState, float speed) =>
        RequiredAnimator.SetFloat(animState.ToString(), speed);

    /// <summary>May be called before there is an animator, and then does nothing.</summary>
    public void SetWalkAnimBool(bool state) => Animator?.SetBool(Walk, state);

    /// <inheritdoc cref="SetWalkAnimBool"/>
    public void SetRunAnim(bool state) => Animator?.SetBool(Run, state);

    public void SetSpeedFloat(float speed) => RequiredAnimator.SetFloat(Speed, speed);

    /// <summary>
    /// Clears triggers that are set but not yet consumed, which could otherwise fire later.
    /// Parameters of other types keep their values.
    /// </summary>
    public void ResetTriggers()
    {
        foreach (var parameter in RequiredAnimator.Parameters)
        {
            if (parameter.Type == AnimatorParameterType.Trigger)
            {
                RequiredAnimator.ResetTrigger(parameter.NameHash);
            }
        }
    }
}
