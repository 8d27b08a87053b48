namespace Rollhome.Engine.Physics;

/// <summary>
/// Overlap queries and trigger contacts. Queries see colliders where they are now; contacts change only in a step,
/// and a step looks only at the colliders that have moved since the last.
/// </summary>
public sealed class PhysicsSpace
{
    // Room for what one query finds and for the contacts that change in one step, so that neither list has to grow
    // during play.
    private const int Room = 64;

    // Made with the space rather than at the first contact of each kind, which may come in the middle of play.
    private static readonly Action<(SceneComponent Listener, Collider Other)> _enter =
        static entered => entered.Listener.HandleTriggerEnter(entered.Other);

    private static readonly Action<(SceneComponent Listener, Collider Other)> _exit =
        static left => left.Listener.HandleTriggerExit(left.Other);

    private readonly HashSet<Collider> _colliders = [];
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider> _misplaced = [];
    private readonly List<Collider> _moved = [];
    private readonly List<Collider> _found = new(Room);
    private readonly List<ContactChange> _changes = new(Room);
    private int _lastId;

    public bool CheckSphere(Vector3 center, float radius, LayerMask layers)
    {
        PlaceMoved();
        _grid.FindOverlaps(Shape.Sphere(center, radius), layers, _found, limit: 1);
        return _found.Count > 0;
    }

    /// <summary>The colliders that the sphere touches, oldest first.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, LayerMask layers)
    {
        PlaceMoved();
        _grid.FindOverlaps(Shape.Sphere(center, radius), layers, _found);
        return [.. _found.OrderBy(collider => collider.Id)];
    }

    /// <summary>Every collider that the ray enters, nearest first.</summary>
    public List<RayHit> RaycastAll(Ray ray, LayerMask layers)
    {
        PlaceMoved();
        var hits = new List<RayHit>();
        foreach (var collider in _colliders)
        {
            if (layers.Contains(collider.Layer) && collider.Shape.Intersect(ray) is { } distance)
            {
                hits.Add(new RayHit(collider, ray.At(distance), distance));
            }
        }

        hits.Sort(static (a, b) => (a.Distance, a.Collider.Id).CompareTo((b.Distance, b.Collider.Id)));
        return hits;
    }

    /// <summary>Stores the nearest hits within reach, as many as fit, nearest first, and says how many.</summary>
    public int Raycast(Ray ray, Span<RayHit> results, float maxDistance, LayerMask layers)
    {
        var count = 0;
        foreach (var hit in RaycastAll(ray, layers))
        {
            if (count < results.Length && hit.Distance <= maxDistance)
            {
                results[count++] = hit;
            }
        }

        return count;
    }

    internal void Add(Collider collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = ++_lastId;
        }

        collider.Layer = collider.Owner.Layer;
        collider.JoinedInStep = World.Time.Steps;
        _colliders.Add(collider);
        NoteMoved(collider);
    }

    // Its contacts are dropped without an exit; enabled again, it enters anew.
    internal void Remove(Collider collider)
    {
        _colliders.Remove(collider);
        _grid.Move(collider, null);
        foreach (var other in collider.Contacts)
        {
            other.Contacts.Remove(collider);
        }

        collider.Contacts.Clear();
    }

    // Placed where it starts, it moves from its first step on only in the steps, or its contacts would follow the frames.
    internal void NoteMoved(Collider collider)
    {
        if (World.Time.Steps > collider.JoinedInStep)
        {
            World.Time.Changing(collider.Owner, "moved");
        }

        if (!collider.IsMisplaced)
        {
            collider.IsMisplaced = true;
            _misplaced.Add(collider);
        }

        if (!collider.HasMoved)
        {
            collider.HasMoved = true;
            _moved.Add(collider);
        }
    }

    internal void Step()
    {
        PlaceMoved();
        foreach (var collider in _moved)
        {
            collider.HasMoved = false;
            if (collider.IsRunning)
            {
                FindChanges(collider);
            }
        }

        _moved.Clear();
        _changes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var change in _changes)
        {
            Apply(change);
        }

        _changes.Clear();
    }

    // A change is void when both colliders moved and it was found twice, or an earlier hook has removed one of them.
    private static void Apply(ContactChange change)
    {
        var (first, second, isEnter) = change;
        if (!first.IsRunning || !second.IsRunning || first.Contacts.Contains(second) == isEnter)
        {
            return;
        }

        if (isEnter)
        {
            first.Contacts.Add(second);
            second.Contacts.Add(first);
        }
        else
        {
            first.Contacts.Remove(second);
            second.Contacts.Remove(first);
        }

        Tell(first, second, isEnter);
        Tell(second, first, isEnter);
    }

    private static void Tell(Collider collider, Collider other, bool isEnter)
    {
        var components = collider.Owner.Components;
        for (var i = 0; i < components.Count && !other.IsDestroyed; i++)
        {
            if (!components[i].IsRunning)
            {
                continue;
            }

            Log.Guard((Listener: components[i], Other: other), isEnter ? _enter : _exit);
        }
    }

    private void PlaceMoved()
    {
        foreach (var collider in _misplaced)
        {
            collider.IsMisplaced = false;
            if (collider.IsRunning)
            {
                collider.Shape = collider.Measure();
                _grid.Move(collider, CellRange.Of(collider.Shape));
            }
        }

        _misplaced.Clear();
    }

    private void FindChanges(Collider collider)
    {
        _grid.FindOverlaps(collider.Shape, collider.ContactLayers, _found);
        foreach (var other in collider.Contacts)
        {
            if (!_found.Remove(other))
            {
                _changes.Add(ContactChange.Of(collider, other, isEnter: false));
            }
        }

        foreach (var other in _found)
        {
            if (other.Owner != collider.Owner && (collider.IsTrigger || other.IsTrigger) &&
                other.ContactLayers.Contains(collider.Layer))
            {
                _changes.Add(ContactChange.Of(collider, other, isEnter: true));
            }
        }
    }

    private readonly record struct ContactChange(Collider First, Collider Second, bool IsEnter)
    {
        /// <summary>
        /// Exits before enters, then by the age of the colliders, so that a replay gives the same order.
        /// </summary>
        public (bool, int, int) Order => (IsEnter, First.Id, Second.Id);

        public static ContactChange Of(Collider a, Collider b, bool isEnter) =>
            a.Id < b.Id ? new ContactChange(a, b, isEnter) : new ContactChange(b, a, isEnter);
    }
}
