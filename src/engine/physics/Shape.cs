/*
 * Tells whether two shapes overlap and how far along a ray one is entered. Overlaps first compares
 * the enclosing unturned boxes given by Center and Reach, then picks an exact test for the pair.
 * Sphere and ray tests work in the box's own axes through Unturned, while two boxes are projected
 * onto candidate axes by Separates. Shapes that only touch do not overlap.
 */
namespace Rollhome.Engine.Physics;

/// <summary>A sphere or a turned box in world space.</summary>
internal readonly struct Shape
{
    private readonly Vector3 _halfSize;
    private readonly Quaternion _rotation;
    private readonly float _radius;
    private readonly bool _isBox;

    private Shape(Vector3 center, Vector3 halfSize, Quaternion rotation, float radius, bool isBox)
    {
        (Center, _halfSize, _rotation, _radius, _isBox) = (center, halfSize, rotation, radius, isBox);
        // Axis reads the rotation, so the fields must be set first. Half size (2, 1, 1) turned 90
        // degrees about Z reaches (1, 2, 1).
        Reach = isBox
            ? Vector3.Abs(Axis(0)) * halfSize.X + Vector3.Abs(Axis(1)) * halfSize.Y + Vector3.Abs(Axis(2)) * halfSize.Z
            : new Vector3(radius);
    }

    public Vector3 Center { get; }

    /// <summary>Half the size of the unturned box that encloses the shape.</summary>
    public Vector3 Reach { get; }

    public static Shape Sphere(Vector3 center, float radius) =>
        new(center, default, Quaternion.Identity, radius, false);

    public static Shape Box(Vector3 center, Vector3 halfSize, Quaternion rotation) =>
        new(center, halfSize, rotation, 0, true);

    public bool Overlaps(in Shape other)
    {
        if (!Vector3.LessThanOrEqualAll(Vector3.Abs(other.Center - Center), Reach + other.Reach))
        {
            return false;
        }

        return (_isBox, other._isBox) switch
        {
            (true, true) => OverlapsBox(other),
            (true, false) => OverlapsSphere(other),
            _ => other.OverlapsSphere(this),
        };
    }

    /// <summary>How far along the ray it enters the shape; none for a miss or a start inside.</summary>
    public float? Intersect(Ray ray) => _isBox ? IntersectBox(ray) : IntersectSphere(ray);

    private Vector3 Axis(int index) =>
        Vector3.Transform(index switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }, _rotation);

    private Vector3 Unturned(Vector3 vector) => Vector3.Transform(vector, Quaternion.Conjugate(_rotation));

    private bool OverlapsSphere(in Shape sphere)
    {
        var offset = sphere.Center - Center;
        // For a box, the gap runs from its nearest point to the sphere's centre, and its own
        // radius is 0. Half size (1, 1, 1), offset (3, 0, 0) and radius 2.5 give 4 < 6.25, an
        // overlap.
        var gap = _isBox ? Vector3.Max(Vector3.Abs(Unturned(offset)) - _halfSize, Vector3.Zero) : offset;
        var reach = _radius + sphere._radius;
        return gap.LengthSquared() < reach * reach;
    }

    // Two boxes are apart exactly when one of their faces' or edge pairs' normals separates them.
    private bool OverlapsBox(in Shape other)
    {
        for (var i = 0; i < 3; i++)
        {
            if (Separates(Axis(i), other) || Separates(other.Axis(i), other))
            {
                return false;
            }

            for (var j = 0; j < 3; j++)
            {
                if (Separates(Vector3.Cross(Axis(i), other.Axis(j)), other))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Both sides scale with the axis, so it need not be a unit vector. Parallel edges cross to
    /// almost zero, where 0 &gt;= 0 would report a gap, so such an axis is passed over.
    /// </summary>
    private bool Separates(Vector3 axis, in Shape other) =>
        axis.LengthSquared() > 1e-6f &&
        MathF.Abs(Vector3.Dot(other.Center - Center, axis)) >= ReachAlong(axis) + other.ReachAlong(axis);

    private float ReachAlong(Vector3 axis) => Vector3.Dot(Vector3.Abs(Unturned(axis)), _halfSize);

    private float? IntersectSphere(Ray ray)
    {
        // Relies on the unit direction. From zero along X towards centre (5, 0, 0) with radius 2,
        // nearest is 5, depthSquared 4 and the result 3.
        var nearest = Vector3.Dot(Center - ray.Origin, ray.Direction);
        var depthSquared = _radius * _radius - Vector3.DistanceSquared(ray.At(nearest), Center);
        return depthSquared >= 0 && nearest - MathF.Sqrt(depthSquared) is var distance and >= 0 ? distance : null;
    }

    private float? IntersectBox(Ray ray)
    {
        var (origin, direction) = (Unturned(ray.Origin - Center), Unturned(ray.Direction));
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var i = 0; i < 3; i++)
        {
            // A ray parallel to a pair of faces divides to infinities, which say "always" or "never" between them.
            var (a, b) = ((-_halfSize[i] - origin[i]) / direction[i], (_halfSize[i] - origin[i]) / direction[i]);
            // The ray is inside only while between all three pairs of faces, hence the latest
            // entry and the earliest exit. A start inside leaves enter negative.
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }

        return enter >= 0 && enter <= leave ? enter : null;
    }
}
