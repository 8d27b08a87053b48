namespace Rollhome.Engine.Animation;

public enum AnimatorParameterType
{
    Trigger,
    Boolean,
    Float,
}

/// <summary>Something that can be set on an <see cref="Animator"/>, by its name or by the hash of that.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type)
{
    public int NameHash { get; } = Animator.Hash(Name);
}
