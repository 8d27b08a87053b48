namespace Rollhome.Engine.Ui;

/// <summary>Slides tall content, which hangs from the top of a viewport, up and down.</summary>
public sealed class UiScrollView : SceneComponent
{
    public required UiRect Viewport { get; init; }
    public required UiRect Content { get; init; }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalPosition
    {
        get => Overhang > 0 ? 1 - Content.AnchoredPosition.Y / Overhang : 1;
        set => Content.AnchoredPosition = Content.AnchoredPosition with { Y = (1 - Maths.Clamp01(value)) * Overhang };
    }

    private float Overhang => MathF.Max(0, Content.Bounds.Size.Y - Viewport.Bounds.Size.Y);
}
