namespace Rollhome.Engine;

public static class Maths
{
    /// <summary>Equal but for the rounding of single-precision arithmetic.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Steps towards the target without passing it.</summary>
    public static float MoveTowards(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + MathF.CopySign(maxStep, target - value);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 NormalizedOrZero(this Vector3 vector) =>
        vector.Length() is var length and > 1e-5f ? vector / length : Vector3.Zero;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);
}
