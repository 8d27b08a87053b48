/*
 * Passes raw trigger contacts to two empty hooks that a subclass fills, once its conditions and
 * the layer mask agree. Entry can be refused by collider, while exit has only the parameterless
 * condition, so a subclass that pairs the two must expect an exit for a collider whose entry it
 * refused.
 */
namespace Rollhome.Core;

/// <summary>
/// A trigger for contacts that carry no actor. Its conditions are asked before the layer is looked at.
/// </summary>
public class SimpleTrigger : SceneComponent
{
    public required LayerMask hitObjectLayerMask;

    protected override void HandleTriggerEnter(Collider other)
    {
        // A refusal ends the chain, so the overload with the collider runs only after the
        // parameterless one has agreed.
        if (PreConditionOnTrigger() && PreConditionOnTrigger(other) && IsOnHitLayer(other))
        {
            OnTriggeredEnterVirtual(other);
        }
    }

    protected override void HandleTriggerExit(Collider other)
    {
        if (PreConditionOnTriggerExit() && IsOnHitLayer(other))
        {
            OnTriggerExitVirtual(other);
        }
    }

    protected virtual void OnTriggeredEnterVirtual(Collider other)
    {
    }

    protected virtual void OnTriggerExitVirtual(Collider other)
    {
    }

    protected virtual bool PreConditionOnTrigger() => true;

    protected virtual bool PreConditionOnTrigger(Collider other) => true;

    protected virtual bool PreConditionOnTriggerExit() => true;

    private bool IsOnHitLayer(Collider other) => other.Owner.Layer.LayerMaskLayerCompare(hitObjectLayerMask);
}
