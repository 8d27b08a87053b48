namespace Rollhome.Engine.Physics;

/// <summary>Walks its object to a destination, in a straight line and through whatever is in the way.</summary>
public sealed class NavigationAgent : SceneComponent
{
    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 3;

    /// <summary>None once it has arrived.</summary>
    public Vector3? Destination { get; set; }

    protected internal override void OnFrame()
    {
        if (Destination is not { } destination)
        {
            return;
        }

        var way = destination - Owner.Position;
        var stride = Speed * World.Time.Delta;
        if (way.Length() <= stride)
        {
            (Owner.Position, Destination) = (destination, null);
        }
        else
        {
            Owner.Position += way.NormalizedOrZero() * stride;
        }
    }
}
