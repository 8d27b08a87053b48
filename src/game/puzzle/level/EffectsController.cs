namespace Rollhome.Puzzle;

/// <summary>The confetti at the two edges of the view.</summary>
public sealed class EffectsController : SceneComponent
{
    public required SceneObject effectsParent;
    public required ParticleEffect leftEffect;
    public required ParticleEffect rightEffect;

    private SceneObject _camTransform = null!;
    private Vector3 _camToEffects;
    private float _xValue;

    public void Init(SceneObject camTransform)
    {
        _camTransform = camTransform;
        _camToEffects = effectsParent.Position - camTransform.Position;
        _xValue = rightEffect.Owner.LocalPosition.X;
    }

    /// <summary>Keeps the effects at the edges of a view that is that many times the authored one.</summary>
    public void AdjustPosition(float ratioChange)
    {
        _camToEffects *= ratioChange;
        effectsParent.Position = _camTransform.Position + _camToEffects;

        var outwards = Vector3.UnitX * ((ratioChange - 1) * _xValue);
        leftEffect.Owner.LocalPosition -= outwards;
        rightEffect.Owner.LocalPosition += outwards;
        leftEffect.Owner.LocalScale *= ratioChange;
        rightEffect.Owner.LocalScale *= ratioChange;
    }

    public void SetEffectActive()
    {
        leftEffect.Play();
        rightEffect.Play();
    }
}
