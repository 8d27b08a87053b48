namespace Rollhome.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}

/// <summary>One finger in this physics step, in screen units.</summary>
/// <param name="Id">The same from Began to Ended.</param>
/// <param name="Phase">What it did in this step.</param>
/// <param name="Position">Where it is.</param>
/// <param name="Delta">How far it has moved since the last step.</param>
/// <param name="BeganOverUi">It came down on a UI element that takes presses.</param>
public readonly record struct Touch(long Id, TouchPhase Phase, Vector2 Position, Vector2 Delta, bool BeganOverUi)
{
    /// <summary>It came down in this step: it is Began, or it was a tap, pressed and released in this step.</summary>
    public bool HasJustBegun { get; init; }

    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}

public enum Key
{
    Space,
}
