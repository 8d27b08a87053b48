namespace Rollhome.Engine;

/// <summary>
/// The objects that exist now, the order of their hooks, and the loading of another scene in their place.
/// </summary>
public sealed class Scene
{
    private readonly Dictionary<string, Func<IEnumerable<SceneObject>>> _builders = [];
    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _doomed = [];
    private readonly List<SceneComponent> _catchingUp = [];
    private readonly Queue<SceneComponent> _starting = [];
    private readonly Queue<SceneComponent> _startingLast = [];
    private readonly FrameHook _stepHook =
        new(nameof(SceneComponent.OnPhysicsStep), static each => each.OnPhysicsStep());

    private readonly FrameHook _frameHook = new(nameof(SceneComponent.OnFrame), static each => each.OnFrame());
    private readonly FrameHook _lateHook = new(nameof(SceneComponent.OnLateFrame), static each => each.OnLateFrame());
    private readonly FrameHook _overlayHook =
        new(nameof(SceneComponent.OnOverlayDraw), static each => each.OnOverlayDraw());

    private SceneLoad? _load;
    private SceneLoad? _building;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The name of the scene that was activated last.</summary>
    public string? Name { get; private set; }

    /// <summary>A loaded scene has just replaced the old one.</summary>
    internal event Action? Activated;

    /// <summary>Raised by <see cref="ReleaseUnusedAssets"/>, for the host that holds textures and buffers.</summary>
    public event Action? AssetReleaseRequested;

    /// <summary>
    /// Names a scene. The builder returns its dormant roots in creation order and touches nothing live.
    /// </summary>
    public void Register(string sceneName, Func<IEnumerable<SceneObject>> build) => _builders[sceneName] = build;

    /// <summary>
    /// Starts to load a scene in place of this one. Asking again before it is active is the same load.
    /// </summary>
    public SceneLoad Load(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName))
        {
            throw new ArgumentException($"There is no scene named '{sceneName}'.");
        }

        if (_load?.SceneName != sceneName)
        {
            _load = new SceneLoad(sceneName);
        }

        return _load;
    }

    /// <summary>
    /// For a builder: work that the new scene needs before it joins, but that would only lengthen the frame in
    /// which it is built or the one in which it joins. While the load waits for its activation, one step is done in
    /// each frame after the building; whatever is left, just before the scene joins.
    /// </summary>
    public void Prepare(Action step)
    {
        if (_building is not { } load)
        {
            throw new InvalidOperationException("Only a scene that is being built can be prepared for.");
        }

        load.Preparations.Enqueue(step);
    }

    /// <summary>Puts a dormant object into the scene as a root.</summary>
    public T Add<T>(T root) where T : SceneObject
    {
        if (root.IsInScene || root.Parent != null)
        {
            throw new InvalidOperationException($"'{root}' already has its place.");
        }

        root.JoinSceneAsRoot();
        return root;
    }

    /// <summary>Searches the whole scene; for tools and tests, not for the frame loop.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) =>
    [
        .. _roots.Where(root => includeInactive || root.ActiveSelf)
            .SelectMany(root => root.FindAllInChildren<T>(includeInactive)),
    ];

    public void ReleaseUnusedAssets() => AssetReleaseRequested?.Invoke();

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void Doom(SceneObject doomed) => _doomed.Add(doomed);

    internal void QueueStart(SceneComponent component)
    {
        if (!component.IsStarted)
        {
            (component.StartsLast ? _startingLast : _starting).Enqueue(component);
        }
    }

    // Hooks may rearrange the tree or come back in here, so each call works on its own stretch of the list.
    internal void CatchUp(SceneObject tree)
    {
        var first = _catchingUp.Count;
        tree.CollectComponents(_catchingUp);
        var end = _catchingUp.Count;
        for (var i = first; i < end; i++)
        {
            _catchingUp[i].CatchUp();
        }

        _catchingUp.RemoveRange(first, end - first);
    }

    internal void AdvanceLoad()
    {
        if (_load is not { } load)
        {
            return;
        }

        _load = null;
        Log.Guard((Scene: this, Load: load), static state => state.Scene.Advance(state.Load));
    }

    internal void StartPending()
    {
        while (_starting.TryDequeue(out var component) || _startingLast.TryDequeue(out component))
        {
            if (component.IsStarted || !component.IsRunning)
            {
                continue;
            }

            component.IsStarted = true;
            _stepHook.Enlist(component);
            _frameHook.Enlist(component);
            _lateHook.Enlist(component);
            _overlayHook.Enlist(component);
            Log.Guard(component, static starting => starting.OnStarted());
        }
    }

    internal void RunStepHooks() => _stepHook.Run();

    internal void RunFrameHooks() => _frameHook.Run();

    internal void RunLateHooks() => _lateHook.Run();

    internal void RunOverlayHooks() => _overlayHook.Run();

    internal void DestroyDoomed()
    {
        for (var i = 0; i < _doomed.Count; i++)
        {
            _doomed[i].DestroyNow();
        }

        _doomed.Clear();
    }

    internal void DestroyEverything()
    {
        DestroyRoots(static root => !root.SurvivesLoads);
        DestroyRoots(static _ => true);
    }

    private void Advance(SceneLoad load)
    {
        var wasBuilt = load.Roots != null;
        load.Roots ??= Build(load);
        if (!load.AllowActivation)
        {
            if (wasBuilt && load.Preparations.TryDequeue(out var step))
            {
                Log.Guard(step);
            }

            _load = load;
            return;
        }

        while (load.Preparations.TryDequeue(out var rest))
        {
            Log.Guard(rest);
        }

        DestroyRoots(static root => !root.SurvivesLoads);
        Name = load.SceneName;
        foreach (var root in load.Roots)
        {
            Add(root);
        }

        load.Roots = null;
        load.IsDone = true;
        Activated?.Invoke();
    }

    private SceneObject[] Build(SceneLoad load)
    {
        _building = load;
        try
        {
            return [.. _builders[load.SceneName]()];
        }
        finally
        {
            _building = null;
        }
    }

    // Newest first, and again for whatever the dying objects' hooks leave behind.
    private void DestroyRoots(Predicate<SceneObject> match)
    {
        while (_roots.FindLast(match) is { } root)
        {
            root.DestroyNow();
        }
    }
}
