namespace Rollhome.Extras;

/// <summary>Selects an object when the mouse button goes down, and deselects it when the button comes up.</summary>
public abstract class SelectBase : SceneComponent
{
    /// <summary>The object selected last. It stays here after its release, and hears every later release too.</summary>
    public ISelectable? CurrentSelect { get; private set; }

    // A click within one frame selects and then deselects.
    protected override void OnFrame()
    {
        if (World.Input.MouseWentDown)
        {
            OnPressed();
        }

        if (World.Input.MouseWentUp && CurrentSelect.Exists())
        {
            CurrentSelect.Deselect();
        }
    }

    private protected abstract void OnPressed();

    private protected void Select(ISelectable selectable)
    {
        CurrentSelect = selectable;
        selectable.Select();
    }
}
