namespace Rollhome.Engine.Ui;

/// <summary>Shows the UI elements below it, parents under children and earlier siblings under later ones.</summary>
public sealed class UiCanvas : SceneComponent
{
    /// <summary>A canvas with a higher order covers those with a lower one, wherever it is in the scene.</summary>
    public int Order { get; init; }

    protected override void OnEnabled() => World.Ui.Add(this);

    protected override void OnDisabled() => World.Ui.Remove(this);
}

/// <summary>Fades and locks everything at and below its object.</summary>
public sealed class UiGroup : SceneComponent
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, buttons below ignore presses but still keep them from what lies behind.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, presses pass through as if nothing were here. Alpha has no say in that.</summary>
    public bool BlocksPointer { get; set; } = true;
}
