using SDL;
using static SDL.SDL3;

namespace Rollhome.Desktop;

/// <summary>Hands what happens to the window on to the world's input, in screen units.</summary>
internal sealed unsafe class WindowEvents
{
    private const float SlopInWindowPixels = 8;

    private readonly GameWindow _window;
    private ulong _lastPump = SDL_GetTicksNS();

    // Where the events being handled fall in the coming frame: between the last pump and this one in real time, and
    // between the end of the last frame and the end of this one in game time.
    private ulong _pumpSpan;
    private double _frameStart;
    private float _frameLength;

    public WindowEvents(GameWindow window)
    {
        _window = window;

        // A finger must not arrive a second time as the mouse, nor the mouse as a finger.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
    }

    public bool WasAskedToClose { get; private set; }

    /// <summary>The window may have lost what it showed since the last frame was drawn.</summary>
    public bool NeedsDrawing { get; set; } = true;

    /// <summary>Hands on the events that came since the last pump, each at its moment in the coming frame.</summary>
    public void Pump(float frameSeconds)
    {
        var now = SDL_GetTicksNS();
        (_pumpSpan, _frameStart, _frameLength) = (now - _lastPump, World.Time.Elapsed, World.Time.GameTimeOf(frameSeconds));
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            Handle(happened, World.Input);
        }

        _lastPump = now;

        World.Input.Slop = ToScreen(SlopInWindowPixels, 0).X - ToScreen(0, 0).X;
    }

    private void Handle(in SDL_Event happened, InputState input)
    {
        switch (happened.Type)
        {
            // The last window closed, or the desktop ends the session or the app.
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_TERMINATING:
                WasAskedToClose = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN or
                SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                NeedsDrawing = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.SendMouseDown(ToScreen(happened.button.x, happened.button.y), At(happened.common.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.SendMouseUp(ToScreen(happened.button.x, happened.button.y), At(happened.common.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.SendMouseMove(ToScreen(happened.motion.x, happened.motion.y), At(happened.common.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.SendWheel(happened.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                SendFinger(happened.tfinger, TouchPhase.Began);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                SendFinger(happened.tfinger, TouchPhase.Moved);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                SendFinger(happened.tfinger, TouchPhase.Ended);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                SendFinger(happened.tfinger, TouchPhase.Cancelled);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when IsSpace(happened.key):
                input.SendKeyDown(Key.Space);
                break;
        }
    }

    private static bool IsSpace(in SDL_KeyboardEvent key) => key.key == SDL_Keycode.SDLK_SPACE && !key.repeat;

    private void SendFinger(in SDL_TouchFingerEvent finger, TouchPhase phase)
    {
        // A touchpad reports fingers too, but they are on the pad, not on the board.
        if (SDL_GetTouchDeviceType(finger.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
        {
            var position = _window.ToScreen(new Vector2(finger.x, finger.y) * _window.Size);
            World.Input.SendTouch((long)finger.fingerID & long.MaxValue, phase, position, At(finger.timestamp));
        }
    }

    private Vector2 ToScreen(float x, float y) => _window.ToScreen(new Vector2(x, y));

    /// <summary>The game time of an event that the window stamped with that many nanoseconds since it began.</summary>
    private double At(ulong timestamp)
    {
        var sinceLastPump = timestamp > _lastPump ? timestamp - _lastPump : 0;
        var share = _pumpSpan > 0 ? Math.Min((double)sinceLastPump / _pumpSpan, 1) : 1;
        return _frameStart + share * _frameLength;
    }
}
