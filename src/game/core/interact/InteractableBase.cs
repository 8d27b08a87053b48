namespace Rollhome.Core;

/// <summary>Marks an actor that triggers find by an interface rather than by its class.</summary>
public interface IInteract;

/// <summary>Where an actor is looked for, starting at the touching collider's own object.</summary>
public enum ComponentCheck
{
    ParentObjects = 0,
    ChildObjects = 1,
}

/// <summary>Turns raw trigger contacts into calls that carry an actor of type <typeparamref name="T"/>.</summary>
public abstract class InteractableBase<T> : SceneComponent where T : class
{
    public required LayerMask hitObjectLayerMask;

    private readonly List<ComponentCheck> _parentsThenChildren =
        [ComponentCheck.ParentObjects, ComponentCheck.ChildObjects];

    protected override void HandleTriggerEnter(Collider other)
    {
        if (IsOnHitLayer(other) && PreConditionOnTrigger(other) && FindActor(other) is { } actor &&
            AfterConditionOnTrigger(actor))
        {
            OnTriggeredEnterVirtual(actor, other);
        }
    }

    protected override void HandleTriggerExit(Collider other)
    {
        if (IsOnHitLayer(other) && PreConditionOnTriggerExit(other) && FindActor(other) is { } actor &&
            AfterConditionOnTriggerExit(actor))
        {
            OnTriggerExitVirtual(actor, other);
        }
    }

    protected virtual List<ComponentCheck> ComponentChecks() => _parentsThenChildren;

    /// <summary>An actor has entered and been recorded.</summary>
    protected abstract void OnTriggerInteract(T actor);

    /// <summary>A recorded actor has left.</summary>
    protected abstract void OnTriggerInteractExit(T actor);

    protected abstract void OnTriggeredEnterVirtual(T actor, Collider other);

    protected abstract void OnTriggerExitVirtual(T actor, Collider other);

    protected virtual bool PreConditionOnTrigger(Collider other) => true;

    protected virtual bool AfterConditionOnTrigger(T actor) => true;

    protected virtual bool PreConditionOnTriggerExit(Collider other) => true;

    protected virtual bool AfterConditionOnTriggerExit(T actor) => true;

    private bool IsOnHitLayer(Collider other) => other.Owner.Layer.LayerMaskLayerCompare(hitObjectLayerMask);

    private T? FindActor(Collider other)
    {
        foreach (var check in ComponentChecks())
        {
            var actor = check == ComponentCheck.ParentObjects
                ? other.Owner.FindInParents<T>()
                : other.Owner.FindInChildren<T>(includeInactive: true);
            if (actor != null)
            {
                return actor;
            }
        }

        return null;
    }
}
