/*
 * Asserts that two points lie no further apart than a tolerance; flat points are compared through
 * the spatial overload, with z at 0.
 */
namespace Rollhome.Tests;

/// <summary>Equality of points, give or take rounding.</summary>
internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but found {actual}.");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Equal(new Vector3(expected, 0), new Vector3(actual, 0), tolerance);
}
