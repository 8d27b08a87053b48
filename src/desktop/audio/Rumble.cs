/*
 * Turns haptic presets into rumbles on one gamepad. The constructor subscribes only if SDL's
 * gamepad subsystem starts. Play looks for a pad when it has none connected, and Dispose
 * unsubscribes before closing it.
 */
using SDL;
using static SDL.SDL3;

namespace Rollhome.Desktop;

/// <summary>Plays haptic pulses on a gamepad, when one is connected.</summary>
internal sealed unsafe class Rumble : IDisposable
{
    private readonly Haptics _haptics;
    private SDL_Gamepad* _gamepad;

    public Rumble(Haptics haptics)
    {
        _haptics = haptics;
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
        {
            haptics.Played += Play;
        }
    }

    public void Dispose()
    {
        _haptics.Played -= Play;
        SDL_CloseGamepad(_gamepad);
    }

    private void Play(HapticPreset preset)
    {
        // Also true before the first pulse and after an unplug, so a new pad is picked up
        // mid-game.
        if (!SDL_GamepadConnected(_gamepad))
        {
            SDL_CloseGamepad(_gamepad);
            using var connected = SDL_GetGamepads();
            _gamepad = connected is { Count: > 0 } ? SDL_OpenGamepad(connected[0]) : null;
        }

        if (_gamepad != null)
        {
            // Strengths are shares of 65535, so 0.5 is sent as 32767.
            var (thud, buzz, milliseconds) = preset == HapticPreset.RigidImpact ? (0.5f, 0.8f, 70u) : (0f, 0.35f, 40u);
            SDL_RumbleGamepad(
                _gamepad, (ushort)(thud * ushort.MaxValue), (ushort)(buzz * ushort.MaxValue), milliseconds);
        }
    }
}
