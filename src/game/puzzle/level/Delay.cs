namespace Rollhome.Puzzle;

internal static class Delay
{
    /// <summary>
    /// Acts once that much game time has passed, counted in the physics steps beside the balls, so that what waits
    /// on it (taps, a flight, a grab) is released at the same game time at any frame rate. A time of 0, such as the
    /// length of a missing clip, acts at once. It ends silently with <paramref name="owner"/>.
    /// </summary>
    public static void Run(SceneObject owner, float seconds, Action then)
    {
        if (seconds > 0)
        {
            owner.Interval(seconds).InPhysicsSteps().OnComplete(then);
        }
        else
        {
            then();
        }
    }
}
