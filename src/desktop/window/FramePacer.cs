using static SDL.SDL3;

namespace Rollhome.Desktop;

/// <summary>Sleeps away what is left of each frame, for displays that do not hold the game back themselves.</summary>
internal sealed class FramePacer
{
    private const int UsualFrameRate = 60;
    private const ulong NanosecondsPerSecond = 1_000_000_000;

    private ulong _lastFrame = SDL_GetTicksNS();
    private ulong _due;

    /// <summary>Returns the seconds since the last frame began.</summary>
    public float WaitForNextFrame(int framesPerSecond)
    {
        var period = NanosecondsPerSecond / (ulong)(framesPerSecond > 0 ? framesPerSecond : UsualFrameRate);
        var now = SDL_GetTicksNS();
        if (now < _due)
        {
            SDL_DelayNS(_due - now);
            now = SDL_GetTicksNS();
        }

        // Frames keep to a timetable, so that oversleeping does not add up; after a stall a new one begins.
        _due = (now - _due < period ? _due : now) + period;
        var seconds = (float)(now - _lastFrame) / NanosecondsPerSecond;
        _lastFrame = now;
        return seconds;
    }
}
