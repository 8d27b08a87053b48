using System.Runtime.InteropServices;

namespace Rollhome.Engine.Input;

/// <summary>
/// Turns the host's events, in screen units, into each physics step's touches. Every event keeps the game time at
/// which it happened and is applied in the step that this falls in, whatever the frames. A finger does one thing a
/// step, except that a press and its release in one step are a tap there and then. The mouse is one finger.
/// </summary>
public sealed class InputState
{
    private const long MouseId = -1;

    private readonly Queue<FingerEvent> _events = [];
    private readonly List<Finger> _fingers = [];
    private readonly List<Touch> _touches = [];
    private readonly List<Key> _keysComing = [];
    private readonly List<Key> _keys = [];
    private readonly WheelPinch _wheel = new();
    private bool _isMouseDown;
    private long _lastStepQueued;
    private long _lastStepApplied;
    private bool _mouseWentDown;
    private bool _mouseWentUp;

    /// <summary>How far a finger may wander and still be a tap. The host keeps it at about 8 window pixels.</summary>
    public float Slop { get; set; } = 16;

    /// <summary>The fingers of the physics step under way, or of the last one taken.</summary>
    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    public Vector2 MousePosition { get; private set; }

    /// <summary>The mouse came down in a step of this frame.</summary>
    public bool MouseWentDown => _mouseWentDown;

    /// <summary>The mouse went up in a step of this frame.</summary>
    public bool MouseWentUp => _mouseWentUp;

    /// <summary>Some event has yet to reach the step that it falls in.</summary>
    public bool IsWaiting => _events.Count > 0;

    /// <summary>The wheel plays its pinch, which holds back the events that come after it.</summary>
    public bool IsWheelTurning => _wheel.IsUnderWay || _wheel.IsWaiting;

    public bool KeyWentDown(Key key) => _keys.Contains(key);

    public void SendKeyDown(Key key) => _keysComing.Add(key);

    /// <summary>A press at a moment of game time, by default now; so too the other events.</summary>
    public void SendMouseDown(Vector2 position, double? at = null)
    {
        (MousePosition, _isMouseDown) = (position, true);
        SendTouch(MouseId, TouchPhase.Began, position, at);
    }

    public void SendMouseMove(Vector2 position, double? at = null)
    {
        MousePosition = position;
        if (_isMouseDown)
        {
            SendTouch(MouseId, TouchPhase.Moved, position, at);
        }
    }

    public void SendMouseUp(Vector2 position, double? at = null)
    {
        SendMouseMove(position, at);
        _isMouseDown = false;
        SendTouch(MouseId, TouchPhase.Ended, position, at);
    }

    /// <summary>Positive notches spread the fingers of a pinch.</summary>
    public void SendWheel(float notches) => _wheel.Turn(notches);

    /// <summary>
    /// A real finger; negative ids are taken. An event never falls before one sent earlier, nor in a step already
    /// taken.
    /// </summary>
    public void SendTouch(long id, TouchPhase phase, Vector2 position, double? at = null)
    {
        var step = Math.Max(Math.Max(Clock.StepAt(at ?? World.Time.Now), _lastStepQueued), _lastStepApplied + 1);
        _lastStepQueued = step;
        _events.Enqueue(new FingerEvent(id, phase, position, step));
    }

    /// <summary>
    /// Drops what the player did before a new scene could be seen: the events still queued and the touches under
    /// way. Otherwise a burst of clicks on the loading screen would reach the level.
    /// </summary>
    internal void ForgetEarlierEvents()
    {
        _events.Clear();
        _fingers.Clear();
        _touches.Clear();
        _keysComing.Clear();
        _wheel.Forget();
    }

    internal void BeginFrame()
    {
        _keys.Clear();
        _keys.AddRange(_keysComing);
        _keysComing.Clear();
        _mouseWentDown = _mouseWentUp = false;
    }

    /// <summary>Applies, in order, the events that fall in this step, and shows the fingers as they are now.</summary>
    internal void BeginStep(UiSystem ui, long step)
    {
        _lastStepApplied = step;
        _fingers.RemoveAll(static finger => finger.Phase is TouchPhase.Ended or TouchPhase.Cancelled);
        foreach (ref var finger in CollectionsMarshal.AsSpan(_fingers))
        {
            (finger.Phase, finger.Delta, finger.HasJustBegun) = (TouchPhase.Stationary, Vector2.Zero, false);
        }

        while (!_wheel.IsUnderWay && _events.TryPeek(out var next) && next.Step <= step && TryApply(next, ui))
        {
            _events.Dequeue();
        }

        _touches.Clear();
        foreach (var finger in _fingers)
        {
            var touch = new Touch(finger.Id, finger.Phase, finger.Position, finger.Delta, finger.BeganOverUi);
            _touches.Add(touch with { HasJustBegun = finger.HasJustBegun });
            if (finger.Id == MouseId)
            {
                _mouseWentDown |= finger.HasJustBegun;
                _mouseWentUp |= touch.IsOver;
            }
        }

        if (_wheel.IsWaiting && (_fingers.Count > 0 || ui.IsOverUi(MousePosition)))
        {
            _wheel.Forget();
        }

        _wheel.Play(_touches, mustEnd: _events.Count > 0);
    }

    /// <summary>False when the event has to wait for the next step.</summary>
    private bool TryApply(FingerEvent happened, UiSystem ui)
    {
        var index = IndexOf(happened.Id);
        if (index < 0)
        {
            if (happened.Phase == TouchPhase.Began)
            {
                var isOverUi = ui.IsOverUi(happened.Position);
                _fingers.Add(new Finger
                {
                    Id = happened.Id,
                    Phase = TouchPhase.Began,
                    Position = happened.Position,
                    BeganOverUi = isOverUi,
                    HasJustBegun = true,
                });
            }

            return true;
        }

        ref var finger = ref CollectionsMarshal.AsSpan(_fingers)[index];
        if (!CanTake(finger, happened))
        {
            return false;
        }

        switch (happened.Phase)
        {
            case TouchPhase.Began:
                // Its release got lost: end the old touch, and begin the new one in the next step.
                finger.Phase = TouchPhase.Cancelled;
                return false;
            case TouchPhase.Ended or TouchPhase.Cancelled:
                finger.Phase = happened.Phase;
                return true;
            default:
                Move(ref finger, happened.Position);
                return true;
        }
    }

    // A touch that has just begun may still shake within the slop and end in the same step: that is a tap.
    private bool CanTake(in Finger finger, FingerEvent happened) => (finger.Phase, happened.Phase) switch
    {
        (TouchPhase.Stationary, _) => true,
        (TouchPhase.Moved, TouchPhase.Moved) => true,
        (TouchPhase.Began, TouchPhase.Ended or TouchPhase.Cancelled) => true,
        (TouchPhase.Began, TouchPhase.Moved) => !finger.IsDragging && !IsBeyondSlop(finger, happened.Position),
        _ => false,
    };

    private bool IsBeyondSlop(in Finger finger, Vector2 position) => Vector2.Distance(position, finger.Position) > Slop;

    private void Move(ref Finger finger, Vector2 position)
    {
        finger.IsDragging |= IsBeyondSlop(finger, position);
        if (finger.IsDragging && position != finger.Position)
        {
            finger.Delta += position - finger.Position;
            (finger.Phase, finger.Position) = (TouchPhase.Moved, position);
        }
    }

    private int IndexOf(long id)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct FingerEvent(long Id, TouchPhase Phase, Vector2 Position, long Step);

    private struct Finger
    {
        public long Id;
        public TouchPhase Phase;
        public Vector2 Position;
        public Vector2 Delta;
        public bool BeganOverUi;
        public bool IsDragging;
        public bool HasJustBegun;
    }
}
