namespace Rollhome.Engine.Physics;

/// <summary>Tells a loose object from a held one. There are no forces here, so a loose one stays put too.</summary>
public sealed class PhysicsBody : SceneComponent
{
    /// <summary>Held: it goes wherever its parent and its tweens take it.</summary>
    public bool IsKinematic { get; set; }
}
