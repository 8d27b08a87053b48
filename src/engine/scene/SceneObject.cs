namespace Rollhome.Engine;

/// <summary>
/// A named node of the scene, with a pose, components and children. A new object is dormant: it can be built up at
/// leisure, and its components hear nothing until it joins the scene or gets a parent that has.
/// </summary>
public partial class SceneObject(string name) : SceneElement
{
    private readonly List<SceneComponent> _components = [];
    private readonly List<SceneObject> _children = [];
    private bool _isDying;

    public string Name { get; set; } = name;

    /// <summary>The physics layer, 0 to 31; see <see cref="LayerMask"/>.</summary>
    public int Layer { get; init; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<SceneComponent> Components => _components;

    /// <summary>This object's own switch. Switched off, it is hidden and silent together with all below it.</summary>
    public bool ActiveSelf
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                RefreshActivity();
            }
        }
    } = true;

    /// <summary>In the scene, and switched on together with all its parents.</summary>
    public bool IsActive { get; private set; }

    /// <summary>An object without a parent that has this set outlives a scene load.</summary>
    public bool SurvivesLoads { get; set; }

    internal bool IsInScene { get; private set; }

    public T Add<T>(T component) where T : SceneComponent
    {
        component.AttachTo(this);
        _components.Add(component);
        component.CatchUp();
        return component;
    }

    /// <summary>Adopts a child, which keeps its local pose.</summary>
    public T AddChild<T>(T child) where T : SceneObject
    {
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>Becomes the last child of <paramref name="parent"/>, or a root of the scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || _isDying)
        {
            return;
        }

        if (parent != null && parent.IsAtOrBelow(this))
        {
            throw new InvalidOperationException($"'{Name}' cannot be put below itself.");
        }

        if (keepWorldPose)
        {
            var (position, rotation, scale) = (Position, Rotation, Scale);
            Relink(parent);
            SetWorldPose(position, rotation, scale);
        }
        else
        {
            Relink(parent);
        }

        RefreshActivity();
    }

    /// <summary>Becomes the first child: in the UI, drawn under its siblings.</summary>
    public void MakeFirstChild()
    {
        Parent?._children.Remove(this);
        Parent?._children.Insert(0, this);
    }

    /// <summary>Becomes the last child: in the UI, drawn over its siblings.</summary>
    public void MakeLastChild()
    {
        Parent?._children.Remove(this);
        Parent?._children.Add(this);
    }

    /// <summary>Destroys this object and all below it at the end of the frame.</summary>
    public void Destroy() => World.Scene.Doom(this);

    public void DestroyNow()
    {
        if (_isDying)
        {
            return;
        }

        MarkDying();
        RefreshActivity();
        var components = new List<SceneComponent>();
        CollectComponents(components);
        foreach (var component in components)
        {
            component.Die();
        }

        MarkDestroyed();
        Unlink();
    }

    public override string ToString() => Name;

    internal void JoinSceneAsRoot()
    {
        IsInScene = true;
        World.Scene.AddRoot(this);
        RefreshActivity();
    }

    internal void CollectComponents(List<SceneComponent> into)
    {
        into.AddRange(_components);
        foreach (var child in _children)
        {
            child.CollectComponents(into);
        }
    }

    private protected virtual void OnParentChanged()
    {
    }

    private void Relink(SceneObject? parent)
    {
        Unlink();
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else if (IsInScene)
        {
            World.Scene.AddRoot(this);
        }

        InvalidatePose();
        OnParentChanged();
    }

    private void Unlink()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else if (IsInScene)
        {
            World.Scene.RemoveRoot(this);
        }

        Parent = null;
    }

    // All flags first, then all hooks: a hook sees the whole tree as it is going to be.
    private void RefreshActivity()
    {
        if (UpdateFlags())
        {
            World.Scene.CatchUp(this);
        }
    }

    private bool UpdateFlags()
    {
        var (wasInScene, wasActive) = (IsInScene, IsActive);
        IsInScene = Parent?.IsInScene ?? IsInScene;
        IsActive = IsInScene && ActiveSelf && !_isDying && (Parent?.IsActive ?? true);
        if (IsInScene != wasInScene || IsActive != wasActive)
        {
            foreach (var child in _children)
            {
                child.UpdateFlags();
            }
        }

        return IsActive != wasActive;
    }

    private void MarkDying()
    {
        _isDying = true;
        foreach (var child in _children)
        {
            child.MarkDying();
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }
}
