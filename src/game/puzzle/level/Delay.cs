using Rollhome.Core;

namespace Rollhome.Puzzle;

internal static class Delay
{
    /// <summary>A timer for a time that may be none, such as the length of a missing clip: then it acts at once.</summary>
    public static void Run(float seconds, Action then)
    {
        if (seconds > 0)
        {
            SimpleTimer.Run(seconds, then);
        }
        else
        {
            then();
        }
    }
}
