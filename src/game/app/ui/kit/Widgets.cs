namespace Rollhome.App;

/// <summary>
/// The pieces that every screen is made of. Each is centred on its parent until <c>At</c> puts it elsewhere. A builder
/// that returns a component has already put it on an element of its own: add that with <c>.Owner</c>.
/// </summary>
internal static partial class Widgets
{
    /// <summary>A corner radius that rounds any box into a pill or a disc.</summary>
    public const float Round = 1000;

    private const float LineHeight = 1.4f;

    /// <summary>Puts an element's middle at an offset from its parent's middle.</summary>
    public static T At<T>(this T element, float x, float y) where T : SceneElement => element.At(Anchors.Center, x, y);

    /// <summary>Puts an element's middle at an offset from a point of its parent.</summary>
    public static T At<T>(this T element, Vector2 anchor, float x, float y) where T : SceneElement
    {
        var rect = element is SceneComponent component ? component.OwnRect : (UiRect)(SceneElement)element;
        rect.Anchor = anchor;
        rect.AnchoredPosition = new Vector2(x, y);
        return element;
    }

    public static UiRect Element(string name, Vector2 size = default) => new(name) { Size = size };

    public static UiImage Box(string name, Vector2 size, Color color, float radius = 0) =>
        Element(name, size).Add(new UiImage { Color = color, CornerRadius = radius });

    /// <summary>A box that covers its parent, less a margin.</summary>
    public static UiImage Cover(string name, Color color, float radius = 0, float margin = 0) =>
        UiRect.Filling(name, margin).Add(new UiImage { Color = color, CornerRadius = radius });

    public static UiImage Pill(string name, Vector2 size, Color color) => Box(name, size, color, Round);

    public static UiImage Picture(Sprite? sprite, Vector2 size) =>
        Element("Picture", size).Add(new UiImage { Sprite = sprite });

    public static UiImage Glyph(IconShape shape, float size, Color color) =>
        Element(shape.ToString(), new Vector2(size)).Add(new UiImage { Sprite = new Icon(shape), Color = color });

    public static UiImage Coin(float size) => Glyph(IconShape.Coin, size, Color.White);

    /// <summary>One line of text, which shrinks rather than grow wider than <paramref name="width"/>.</summary>
    public static UiText Label(
        string text, float fontSize, Color color, float width, TextAlignment alignment = TextAlignment.Center) =>
        Element("Label", new Vector2(width, fontSize * LineHeight))
            .Add(new UiText { Text = text, FontSize = fontSize, Color = color, Alignment = alignment });

    public static UiText Paragraph(string text, float fontSize, Color color, Vector2 size) =>
        Element("Paragraph", size).Add(new UiText { Text = text, FontSize = fontSize, Color = color, Wraps = true });

    /// <summary>A rounded card on a lip, white unless a style is given. Presses stop on it.</summary>
    public static UiRect Card(string name, Vector2 size, CardStyle? style = null, float radius = Theme.CardRadius)
    {
        var colors = style ?? Theme.WhiteCard;
        var card = Element(name, size);
        return card.With(PressArea(), Lip(colors, radius).Owner, Cover("Face", colors.Face, radius).Owner);
    }

    /// <summary>Makes the element that it is put on take presses, without drawing anything.</summary>
    public static UiImage PressArea() => new() { Color = Color.Clear, BlocksPointer = true };

    private static UiImage Lip(CardStyle style, float radius)
    {
        var lip = Cover("Lip", style.Lip, radius);
        lip.OwnRect.AnchoredPosition = new Vector2(0, -Theme.LipDepth);
        return lip;
    }
}
