namespace Rollhome.Engine.Ui;

/// <summary>Something drawn in the rectangle of its <see cref="UiRect"/>.</summary>
public abstract class UiGraphic : SceneComponent
{
    private protected UiGraphic()
    {
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Presses on its rectangle stop here, and go to the nearest pointer handler at or above it.</summary>
    public bool BlocksPointer { get; set; }
}

public enum FillDirection
{
    Rightwards,
    Upwards,
}

/// <summary>A picture stretched over the rectangle and tinted, or without one a plain or rounded box.</summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Rounds a box; half the shorter side, or more, makes a pill.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// When set, the colour runs from <see cref="UiGraphic.Color"/> at the top to this at the bottom.
    /// </summary>
    public Color? BottomColor { get; set; }

    /// <summary>The share, from 0 to 1, that is drawn; the rest is cut away.</summary>
    public float FillAmount { get; set; } = 1;

    public FillDirection FillDirection { get; init; }
}

public enum TextAlignment
{
    Center,
    Left,
    Right,
    TopLeft,
}

/// <summary>Text, broken at newlines. It shrinks rather than spill out of its rectangle.</summary>
public sealed class UiText : UiGraphic
{
    public string Text { get; set; } = "";

    /// <summary>The height of the font in screen units.</summary>
    public float FontSize { get; set; } = 48;

    public TextAlignment Alignment { get; init; }

    /// <summary>Breaks long lines between words before it shrinks.</summary>
    public bool Wraps { get; init; }
}
