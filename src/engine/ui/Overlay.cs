namespace Rollhome.Engine.Ui;

/// <summary>
/// Debugging text over everything else. What an <see cref="SceneComponent.OnOverlayDraw"/> hook draws is shown for
/// that frame only. It is made of ordinary UI elements, which do not exist until something is drawn.
/// </summary>
public sealed class Overlay
{
    private const float ScreenUnitsPerPoint = 2;
    private const float Padding = 12;
    private const float CornerRadius = 12;
    private const float FontSize = 28;

    private readonly List<(UiRect Box, UiText Label)> _areas = [];
    private UiRect? _canvas;
    private int _drawn;

    /// <summary>Places and sizes are in points of two screen units, measured from the top left like a page.</summary>
    public void TextArea(float x, float y, float width, float height, string text)
    {
        if (!_canvas.Exists())
        {
            _areas.Clear();
            _canvas = World.Scene.Add(UiRect.Filling("Overlay").With(new UiCanvas { Order = int.MaxValue }));
        }

        if (_drawn == _areas.Count)
        {
            AddArea(_canvas);
        }

        var (box, label) = _areas[_drawn++];
        box.AnchoredPosition = new Vector2(x, -y) * ScreenUnitsPerPoint;
        box.Size = new Vector2(width, height) * ScreenUnitsPerPoint;
        box.ActiveSelf = true;
        label.Text = text;
    }

    internal void FinishFrame()
    {
        for (var i = _drawn; i < _areas.Count; i++)
        {
            _areas[i].Box.ActiveSelf = false;
        }

        _drawn = 0;
    }

    private void AddArea(UiRect canvas)
    {
        var label = new UiText { FontSize = FontSize, Alignment = TextAlignment.TopLeft };
        var box = new UiRect("Text area") { Anchor = Anchors.TopLeft, Pivot = Anchors.TopLeft }.With(
            new UiImage { Color = Color.Black.WithAlpha(0.75f), CornerRadius = CornerRadius },
            UiRect.Filling("Text", Padding).With(label));
        _areas.Add((canvas.AddChild(box), label));
    }
}
