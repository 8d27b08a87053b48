namespace Rollhome.Core;

/// <summary>Follows one actor at a time. A newcomer replaces the one held, whose exit then goes unreported.</summary>
public abstract class SingleInteractableBase<T> : InteractableBase<T> where T : class
{
    private protected SingleInteractableBase()
    {
    }

    /// <summary>The actor held now; one that has been destroyed counts as gone.</summary>
    public T? Interact
    {
        get => field.Exists() ? field : null;
        protected set;
    }

    protected sealed override void OnTriggeredEnterVirtual(T actor, Collider other)
    {
        Interact = actor;
        OnTriggerInteract(actor);
    }

    protected sealed override void OnTriggerExitVirtual(T actor, Collider other)
    {
        if (Equals(actor, Interact))
        {
            OnTriggerInteractExit(actor);
            Interact = null;
        }
    }
}

/// <summary>Follows one actor, found by its class.</summary>
public abstract class SingleInteractable<T> : SingleInteractableBase<T> where T : SceneComponent;

/// <summary>Follows one actor, found by an interface.</summary>
public abstract class SingleInteractableWithInterface<T> : SingleInteractableBase<T> where T : class, IInteract;
