using Rollhome.Core;

namespace Rollhome.Puzzle;

internal static class Delay
{
    /// <summary>A timer that acts at once for a time of 0, such as the length of a missing clip.</summary>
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
