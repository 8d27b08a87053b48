using Rollhome.Core;

namespace Rollhome.Extras;

/// <summary>An actor that a <see cref="StackTaker"/> is serving, and the routine that does it.</summary>
public sealed class ManagerRoutine(ActorStackManagerController actorStackManagerController)
{
    public readonly ActorStackManagerController ActorStackManagerController = actorStackManagerController;
    public Routine? Routine;

    public bool CheckIfItIs(ActorStackManagerController controller) => controller == ActorStackManagerController;
}

/// <summary>A zone that takes items, one at a time, off each actor that stands in it.</summary>
public abstract class StackTaker : MultipleInteractable<StackInteractComponent>
{
    private const float RoutineStartConstDelay = 0.2f;

    /// <summary>Which of an actor's managers it takes from.</summary>
    public StackGeneralType _stackGeneralType;

    /// <summary>What <see cref="SetTakerActive"/> was last given.</summary>
    public bool IsStackTakerActive;

    private readonly List<ManagerRoutine> _tankFillRoutines = [];
    private Collider _collider = null!;
    private float _delayTakingStackFromUser;

    protected override void OnCreated() => _collider = Owner.Require<Collider>();

    // An inactive zone hears nobody leave, so it lets go of everyone, and meets whoever is inside when it wakes.
    protected override void OnDisabled()
    {
        ClearInteracts();
        StopAll();
        _tankFillRoutines.Clear();
    }

    protected override bool AfterConditionOnTrigger(StackInteractComponent actor) =>
        TriggerCondition(actor.StackManagerController.GetScript(_stackGeneralType));

    protected override void OnTriggerInteract(StackInteractComponent actor)
    {
        var controller = actor.StackManagerController;
        _delayTakingStackFromUser = controller.DelayOfTakingStacks();
        if (RecordOf(controller) == null)
        {
            _tankFillRoutines.Add(new ManagerRoutine(controller) { Routine = StartRoutine(LoadStack(controller)) });
        }
    }

    protected override void OnTriggerInteractExit(StackInteractComponent actor)
    {
        if (RecordOf(actor.StackManagerController) is { } record)
        {
            record.Routine?.Stop();
            _tankFillRoutines.Remove(record);
        }
    }

    public void SetStackGeneralType(StackGeneralType stackGeneralType) => _stackGeneralType = stackGeneralType;

    /// <summary>Either way it forgets the actors inside. Switched on, it then meets them anew.</summary>
    public virtual void SetTakerActive(bool value)
    {
        IsStackTakerActive = value;
        _collider.Enabled = false;
        _collider.Enabled = value;
        ClearInteracts();
        StopAll();
        _tankFillRoutines.Clear();
    }

    /// <summary>Whether an item may be taken now.</summary>
    protected abstract bool TakerCondition(ActorStackManagerBase actorStackManagerBase);

    /// <summary>Whether an actor that enters is served at all. It is not asked again until it enters again.</summary>
    protected abstract bool TriggerCondition(ActorStackManagerBase actorStackManagerBase);

    /// <summary>Takes one item.</summary>
    protected abstract void AddStack(ActorStackManagerBase actorStackManagerBase);

    /// <summary>Stops taking, but remembers from whom, for <see cref="ReStartAllRoutine"/>.</summary>
    protected void StopAll()
    {
        foreach (var record in _tankFillRoutines)
        {
            record.Routine?.Stop();
        }
    }

    protected void ReStartAllRoutine()
    {
        // A routine whose handle was overwritten would go on taking from its actor wherever it went.
        StopAll();
        foreach (var record in _tankFillRoutines)
        {
            record.Routine = StartRoutine(LoadStack(record.ActorStackManagerController));
        }
    }

    private ManagerRoutine? RecordOf(ActorStackManagerController controller) =>
        _tankFillRoutines.Find(record => record.CheckIfItIs(controller));

    // An actor that is destroyed inside the zone is never heard to leave.
    private IEnumerable<Wait> LoadStack(ActorStackManagerController controller)
    {
        yield return Wait.Seconds(RoutineStartConstDelay);
        var pace = Wait.Seconds(_delayTakingStackFromUser);
        var manager = controller.GetScript(_stackGeneralType);
        while (manager.Exists())
        {
            if (TakerCondition(manager))
            {
                AddStack(manager);
            }

            yield return pace;
        }
    }
}
