namespace Rollhome.Engine.Physics;

/// <summary>A volume that queries can find. Nothing is ever pushed: colliders only overlap.</summary>
public abstract class Collider : SceneComponent
{
    private protected Collider()
    {
    }

    /// <summary>The middle of the volume in the owner's space.</summary>
    public Vector3 Center { get; init; }

    /// <summary>
    /// Two overlapping colliders are in contact when at least one is a trigger; both objects hear of it.
    /// </summary>
    public bool IsTrigger { get; init; }

    /// <summary>The layers that this collider makes contact with at all. Queries ignore it.</summary>
    public LayerMask ContactLayers { get; init; } = LayerMask.Everything;

    // The physics space's own bookkeeping.
    internal int Id { get; set; }
    internal int Layer { get; set; }
    internal Shape Shape;
    internal CellRange? Cells { get; set; }
    internal bool IsMisplaced { get; set; }
    internal bool HasMoved { get; set; }
    internal long LastQuery { get; set; }
    internal long JoinedInStep { get; set; }
    internal List<Collider> Contacts { get; } = new(capacity: 8);

    internal abstract Shape Measure();

    internal override void OnPoseChanged()
    {
        if (IsRunning)
        {
            World.Physics.NoteMoved(this);
        }
    }

    protected override void OnEnabled() => World.Physics.Add(this);

    protected override void OnDisabled() => World.Physics.Remove(this);
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; init; } = 0.5f;

    internal override Shape Measure()
    {
        var scale = Vector3.Abs(Owner.Scale);
        return Shape.Sphere(Owner.ToWorld(Center), Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; init; } = Vector3.One;

    internal override Shape Measure() =>
        Shape.Box(Owner.ToWorld(Center), Vector3.Abs(Size * Owner.Scale) / 2, Owner.Rotation);
}
