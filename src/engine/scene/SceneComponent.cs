namespace Rollhome.Engine;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. The engine calls the hooks.</summary>
public abstract class SceneComponent : SceneElement
{
    private SceneObject? _owner;
    private bool _isCreated;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is on no object yet.");

    /// <summary>The owner of a component that sits on a UI element.</summary>
    public UiRect OwnRect => Owner as UiRect ?? throw new InvalidOperationException($"'{Owner}' is no UI element.");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            CatchUp();
        }
    } = true;

    /// <summary>Holds <see cref="OnStarted"/> back until the others that wait to start have had theirs.</summary>
    public bool StartsLast { get; init; }

    /// <summary>Between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Runs the routine up to its first wait at once. It ends silently when this component dies.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => World.Routines.Start(this, steps);

    /// <summary>
    /// Calls the operation at once and then every <paramref name="interval"/> seconds of game time, in place of any
    /// that repeats under this name. It is called several times in a frame if it has to be; with no interval, once.
    /// </summary>
    public void Repeat(string name, float interval, Action operation) =>
        World.RepeatingCalls.Start(this, name, interval, operation);

    public void CancelRepeat(string name) => World.RepeatingCalls.Cancel(this, name);

    internal void AttachTo(SceneObject owner)
    {
        if (_owner != null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on '{_owner}'.");
        }

        _owner = owner;
    }

    /// <summary>Calls whichever hooks are due after a change of this component's or its object's switches.</summary>
    internal void CatchUp()
    {
        if (_owner == null || IsDestroyed)
        {
            return;
        }

        if (_owner.IsActive && !_isCreated)
        {
            _isCreated = true;
            Log.Guard(this, static component => component.OnCreated());
        }

        if (IsRunning == (_owner.IsActive && Enabled))
        {
            return;
        }

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            World.Scene.QueueStart(this);
            Log.Guard(this, static component => component.OnEnabled());
        }
        else
        {
            Log.Guard(this, static component => component.OnDisabled());
        }
    }

    internal void Die()
    {
        if (_isCreated && !IsDestroyed)
        {
            Log.Guard(this, static component => component.OnDestroyed());
        }

        IsDestroyed = true;
    }

    /// <summary>The owner's world pose has changed since it was last read.</summary>
    internal virtual void OnPoseChanged()
    {
    }

    /// <summary>Once, when the object is first active in the scene. Every wired field is set by then.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first <see cref="OnFrame"/>.</summary>
    protected internal virtual void OnStarted()
    {
    }

    /// <summary>
    /// In each physics step, before its overlaps are found, for <see cref="Clock.StepDelta"/>: for motion that must
    /// play the same at any frame rate and never pass a trigger. A frame has as many steps as its time needs.
    /// </summary>
    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Each frame, once all else has moved: for art that keeps up with something.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Last of all in each frame, to draw on the <see cref="World.Overlay"/>.</summary>
    protected internal virtual void OnOverlayDraw()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Once, and only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>A collider on this object began to overlap <paramref name="other"/>.</summary>
    protected internal virtual void HandleTriggerEnter(Collider other)
    {
    }

    protected internal virtual void HandleTriggerExit(Collider other)
    {
    }
}
