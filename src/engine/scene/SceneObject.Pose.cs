/*
 * Stores the local pose and works out the world pose from it and the parent's only when read.
 * Setters, also those that take world values, write local ones and mark the object and its
 * descendants stale. The next read refreshes the ancestors first and caches the result.
 */
namespace Rollhome.Engine;

// A pose is position, rotation and scale, never a shear: a parent's scale stretches a child along the child's own axes.
public partial class SceneObject
{
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;
    private bool _isPoseStale = true;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            InvalidatePose();
            OnLocalPositionChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            // ToLocal and the Rotation setter use the conjugate as the inverse, which holds only
            // at unit length.
            field = Quaternion.Normalize(value);
            InvalidatePose();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidatePose();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => WithFreshPose()._position;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => WithFreshPose()._rotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 Scale => WithFreshPose()._scale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Scales, rotates, then moves; ToLocal undoes this in reverse. At x 10 with scale 2 and no
    /// rotation, local x 1 becomes 12.
    /// </summary>
    public Vector3 ToWorld(Vector3 localPoint) => Position + Vector3.Transform(localPoint * Scale, Rotation);

    /// <summary>A world point in this object's space; an axis that is scaled to nothing gives 0.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Divide(Vector3.Transform(worldPoint - Position, Quaternion.Conjugate(Rotation)), Scale, Vector3.Zero);

    private protected virtual void OnLocalPositionChanged()
    {
    }

    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 fallback) => new(
        by.X == 0 ? fallback.X : value.X / by.X,
        by.Y == 0 ? fallback.Y : value.Y / by.Y,
        by.Z == 0 ? fallback.Z : value.Z / by.Z);

    /// <summary>
    /// SetParent calls this after relinking, so values are converted against the new parent. World
    /// scale 6 under a parent scale of 2 gives 3; an axis the parent scales to 0 keeps its local
    /// scale.
    /// </summary>
    private void SetWorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        LocalScale = Divide(scale, Parent?.Scale ?? Vector3.One, LocalScale);
    }

    private SceneObject WithFreshPose()
    {
        if (_isPoseStale)
        {
            _isPoseStale = false;
            _position = Parent?.ToWorld(LocalPosition) ?? LocalPosition;
            _rotation = Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
            _scale = Parent == null ? LocalScale : Parent.Scale * LocalScale;
        }

        return this;
    }

    // Everything below a stale object is stale already.
    private void InvalidatePose()
    {
        // Reading a child refreshes its parent first, so no fresh child sits under a stale parent
        // and the walk can stop here. Components therefore hear only of the first change after a
        // read.
        if (_isPoseStale)
        {
            return;
        }

        _isPoseStale = true;
        foreach (var component in _components)
        {
            component.OnPoseChanged();
        }

        foreach (var child in _children)
        {
            child.InvalidatePose();
        }
    }
}
