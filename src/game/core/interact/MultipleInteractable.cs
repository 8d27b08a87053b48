namespace Rollhome.Core;

/// <summary>Keeps the list of the actors inside its trigger.</summary>
public abstract class MultipleInteractable<T> : InteractableBase<T> where T : class
{
    // The list is searched with the actor type's equality comparer, which the runtime makes at the first search of a
    // list that is not empty: made here, that is never in the middle of play.
    static MultipleInteractable() => _ = EqualityComparer<T>.Default;

    /// <summary>In order of entry, each at most once.</summary>
    public List<T> Interacts { get; } = [];

    protected sealed override void OnTriggeredEnterVirtual(T actor, Collider other)
    {
        if (!Interacts.Contains(actor))
        {
            OnBeforeAddToInteractList(actor);
            Interacts.Add(actor);
            OnTriggerInteract(actor);
        }
    }

    protected sealed override void OnTriggerExitVirtual(T actor, Collider other)
    {
        OnBeforeOnTriggerExit(actor);
        if (Interacts.Remove(actor))
        {
            OnTriggerInteractExit(actor);
        }
    }

    protected virtual void OnBeforeAddToInteractList(T actor)
    {
    }

    /// <summary>Runs for every actor that leaves, listed or not.</summary>
    protected virtual void OnBeforeOnTriggerExit(T actor)
    {
    }

    protected void ClearInteracts() => Interacts.Clear();
}
