/*
 * Small conversions for numbers and vectors, each a pure function of its arguments.
 */
namespace Rollhome.Core;

/// <summary>
/// ReMap takes 5 from the range 0 to 10 to 50 in the range 0 to 100, and 15 to 150. The two input
/// bounds must differ, as their difference is the divisor.
/// </summary>
public static class FloatExtensions
{
    /// <summary>Carries a value from one range over to another, without clamping it.</summary>
    public static float ReMap(this float input, float inputMin, float inputMax, float outputMin, float outputMax) =>
        (input - inputMin) * (outputMax - outputMin) / (inputMax - inputMin) + outputMin;
}

public static class VectorExtensions
{
    public static Vector2 ToV2(this Vector3 vector) => vector.XY();

    public static Vector3 Flat(this Vector3 vector) => vector with { Y = 0 };

    /// <summary>
    /// The casts cut towards zero rather than round: 1.7 gives 1 and -1.7 gives -1.
    /// </summary>
    public static (int X, int Y, int Z) ToVector3Int(this Vector3 vector) =>
        ((int)vector.X, (int)vector.Y, (int)vector.Z);
}
