namespace Rollhome.Extras;

/// <summary>A state that steers a walker after a target, however that moves. It never notices its arrival.</summary>
public abstract class GoToObject<T> : StateBase where T : SceneComponent
{
    protected NavigationAgent? NavigationAgent;
    protected SceneObject? TargetTransform;
    protected T? TargetObject;
    protected bool CanGo;

    protected GoToObject(T? target)
    {
        CanGo = target.Exists();
        if (target.Exists())
        {
            SetTarget(target);
        }
    }

    public override void DoState()
    {
        if (CanGo && TargetTransform.Exists() && Condition())
        {
            SendTo(TargetTransform);
        }
    }

    protected override void DoOnStateStart()
    {
    }

    protected override void DoOnStateEnd()
    {
    }

    /// <summary>Whether the state may steer in this frame.</summary>
    protected virtual bool Condition() => true;

    /// <summary>Stops the walker, whose own object is given, where it is.</summary>
    protected virtual void SetNoTarget(SceneObject selfTransform)
    {
        CanGo = false;
        SendTo(selfTransform);
    }

    protected virtual void SetTarget(T target)
    {
        CanGo = true;
        TargetObject = target;
        TargetTransform = target.Owner;
    }

    protected void SetNavigationAgent(NavigationAgent agent) => NavigationAgent = agent;

    private void SendTo(SceneObject place)
    {
        var agent = NavigationAgent ?? throw new InvalidOperationException($"{this} has no navigation agent.");
        agent.Destination = place.Position;
    }
}
