namespace Rollhome.Engine;

/// <summary>
/// Rotations in degrees. X is east, Y up and Z north; a positive yaw turns north towards east, a positive pitch
/// looks down and a positive roll turns a UI element anticlockwise. <c>a * b</c> turns by b first, then by a.
/// </summary>
public static class Rotations
{
    public static Quaternion About(Vector3 axis, float degrees) =>
        axis == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    public static Quaternion Yaw(float degrees) => About(Vector3.UnitY, degrees);

    public static Quaternion Pitch(float degrees) => About(Vector3.UnitX, degrees);

    public static Quaternion Roll(float degrees) => About(Vector3.UnitZ, degrees);

    /// <summary>The upright rotation whose forward is <paramref name="direction"/>.</summary>
    public static Quaternion LookAlong(Vector3 direction)
    {
        var level = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        return Yaw(YawOf(direction)) * Pitch(float.RadiansToDegrees(MathF.Atan2(-direction.Y, level)));
    }

    /// <summary>The signed angle about the vertical from north to <paramref name="direction"/>, -180 to 180.</summary>
    public static float YawOf(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));

    /// <summary>The angle about Z of a UI element's rotation, from 0 up to 360.</summary>
    public static float RollOf(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return (float.RadiansToDegrees(MathF.Atan2(right.Y, right.X)) + 360) % 360;
    }
}
