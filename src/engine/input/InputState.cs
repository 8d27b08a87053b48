using System.Runtime.InteropServices;

namespace Rollhome.Engine.Input;

/// <summary>
/// Turns the host's events, in screen units, into each frame's touches. A finger does one thing a frame, so a click
/// that fits inside one frame still shows as Began and then Ended. The mouse is one finger.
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

    /// <summary>How far a finger may wander and still be a tap. The host keeps it at about 8 window pixels.</summary>
    public float Slop { get; set; } = 16;

    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);
    public Vector2 MousePosition { get; private set; }
    public bool MouseWentDown => MousePhase == TouchPhase.Began;
    public bool MouseWentUp => MousePhase is TouchPhase.Ended or TouchPhase.Cancelled;

    private TouchPhase? MousePhase => IndexOf(MouseId) is var index and >= 0 ? _fingers[index].Phase : null;

    public bool KeyWentDown(Key key) => _keys.Contains(key);

    public void SendKeyDown(Key key) => _keysComing.Add(key);

    public void SendMouseDown(Vector2 position)
    {
        (MousePosition, _isMouseDown) = (position, true);
        SendTouch(MouseId, TouchPhase.Began, position);
    }

    public void SendMouseMove(Vector2 position)
    {
        MousePosition = position;
        if (_isMouseDown)
        {
            SendTouch(MouseId, TouchPhase.Moved, position);
        }
    }

    public void SendMouseUp(Vector2 position)
    {
        SendMouseMove(position);
        _isMouseDown = false;
        SendTouch(MouseId, TouchPhase.Ended, position);
    }

    /// <summary>Positive notches spread the fingers of a pinch.</summary>
    public void SendWheel(float notches) => _wheel.Turn(notches);

    /// <summary>A real finger; negative ids are taken.</summary>
    public void SendTouch(long id, TouchPhase phase, Vector2 position) =>
        _events.Enqueue(new FingerEvent(id, phase, position));

    /// <summary>
    /// Drops what the player did before a new scene could be seen: the events still queued and the touches under
    /// way. Queued one step a frame, a burst of clicks on the loading screen would otherwise reach the level.
    /// </summary>
    internal void ForgetEarlierEvents()
    {
        _events.Clear();
        _fingers.Clear();
        _touches.Clear();
        _keysComing.Clear();
        _wheel.Forget();
    }

    internal void BeginFrame(UiSystem ui)
    {
        _keys.Clear();
        _keys.AddRange(_keysComing);
        _keysComing.Clear();

        _fingers.RemoveAll(static finger => finger.Phase is TouchPhase.Ended or TouchPhase.Cancelled);
        foreach (ref var finger in CollectionsMarshal.AsSpan(_fingers))
        {
            (finger.Phase, finger.Delta) = (TouchPhase.Stationary, Vector2.Zero);
        }

        while (!_wheel.IsUnderWay && _events.TryPeek(out var next) && TryApply(next, ui))
        {
            _events.Dequeue();
        }

        _touches.Clear();
        foreach (var finger in _fingers)
        {
            _touches.Add(new Touch(finger.Id, finger.Phase, finger.Position, finger.Delta, finger.BeganOverUi));
        }

        if (_wheel.IsWaiting && (_fingers.Count > 0 || ui.IsOverUi(MousePosition)))
        {
            _wheel.Forget();
        }

        _wheel.Play(_touches, mustEnd: _events.Count > 0);
    }

    /// <summary>False when the event has to wait for the next frame.</summary>
    private bool TryApply(FingerEvent happened, UiSystem ui)
    {
        var index = IndexOf(happened.Id);
        if (index < 0)
        {
            if (happened.Phase == TouchPhase.Began)
            {
                var isOverUi = ui.IsOverUi(happened.Position);
                _fingers.Add(new Finger { Id = happened.Id, Position = happened.Position, BeganOverUi = isOverUi });
            }

            return true;
        }

        ref var finger = ref CollectionsMarshal.AsSpan(_fingers)[index];
        var movesOn = finger.Phase == TouchPhase.Moved && happened.Phase == TouchPhase.Moved;
        if (finger.Phase != TouchPhase.Stationary && !movesOn)
        {
            return false;
        }

        switch (happened.Phase)
        {
            case TouchPhase.Began:
                // Its release got lost: end the old touch, and begin the new one next frame.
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

    private void Move(ref Finger finger, Vector2 position)
    {
        finger.IsDragging |= Vector2.Distance(position, finger.Position) > Slop;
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

    private readonly record struct FingerEvent(long Id, TouchPhase Phase, Vector2 Position);

    private struct Finger
    {
        public long Id;
        public TouchPhase Phase;
        public Vector2 Position;
        public Vector2 Delta;
        public bool BeganOverUi;
        public bool IsDragging;
    }
}
