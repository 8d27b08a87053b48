namespace Rollhome.Core;

public static class AnimUtilities
{
    /// <summary>The length of the first clip of that name; 0 when there is none.</summary>
    public static float GetAnimLenght(Animator animator, string animName) =>
        animator.Clips.FirstOrDefault(clip => clip.Name == animName)?.Length ?? 0;
}
