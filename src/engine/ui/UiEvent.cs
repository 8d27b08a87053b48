namespace Rollhome.Engine.Ui;

/// <summary>
/// A control's listeners. Those that are added or removed while it is raised count from the next time.
/// </summary>
public sealed class UiEvent
{
    private Action? _listeners;

    public void Add(Action listener) => _listeners += listener;

    public void Remove(Action listener) => _listeners -= listener;

    public void Clear() => _listeners = null;

    public void Raise() => _listeners?.Invoke();
}
