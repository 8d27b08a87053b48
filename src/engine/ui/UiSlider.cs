namespace Rollhome.Engine.Ui;

/// <summary>A bar that shows a value from 0 to 1 by stretching its fill across the fill's parent.</summary>
public sealed class UiSlider : SceneComponent
{
    public required UiRect Fill { get; init; }

    public float Value
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            Fill.AnchorMax = Fill.AnchorMax with { X = field };
        }
    }
}
