namespace Rollhome.App;

internal static partial class Widgets
{
    private const float IconShare = 0.72f;
    private const float TextPadding = 24;
    private const float CloseButtonSize = 108;

    /// <summary>A card that sinks under a finger and greys when it is not interactable, with its content.</summary>
    public static UiButton Button(
        string name, Vector2 size, CardStyle style, float radius, params SceneObject[] content)
    {
        var button = new UiButton();
        var look = new ButtonLook
        {
            button = button,
            style = style,
            lip = Lip(style, radius),
            face = Cover("Face", style.Face, radius),
            content = UiRect.Filling("Content").With(content).Add(new UiGroup()),
        };
        Element(name, size).With(PressArea(), button, look, look.lip.Owner, look.face.Owner.With(look.content.Owner));
        return button;
    }

    /// <summary>A square button, white unless a style is given.</summary>
    public static UiButton IconButton(
        string name, IconShape icon, CardStyle? style = null, float size = Theme.IconButtonSize)
    {
        var colors = style ?? Theme.WhiteCard;
        var glyph = Glyph(icon, size * IconShare, colors.Content);
        return Button(name, new Vector2(size), colors, Theme.ButtonRadius, glyph.Owner);
    }

    /// <summary>The text is the button's only <see cref="UiText"/>.</summary>
    public static UiButton TextButton(
        string name, string text, Vector2 size, CardStyle style, float fontSize = Theme.ButtonText)
    {
        var label = Label(text, fontSize, style.Content, size.X - 2 * TextPadding);
        return Button(name, size, style, Theme.ButtonRadius, label.Owner);
    }

    /// <summary>The red disc on the top right corner of the window that it is added to.</summary>
    public static UiButton CloseButton()
    {
        var cross = Glyph(IconShape.Close, CloseButtonSize * IconShare, Color.White);
        return Button("Close", new Vector2(CloseButtonSize), Theme.RedCard, Round, cross.Owner)
            .At(Anchors.TopRight, -TextPadding, -TextPadding);
    }
}
