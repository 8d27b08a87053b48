namespace Rollhome.Engine.Ui;

/// <summary>A graphic that is on the screen, with what the groups above it make of it.</summary>
public readonly record struct PlacedGraphic(UiGraphic Graphic, UiRect Rect, float Alpha, bool BlocksPointer);

/// <summary>Knows the order in which the UI is drawn, and hands presses to what is on top.</summary>
public sealed class UiSystem
{
    private readonly List<UiCanvas> _canvases = [];
    private readonly List<PlacedGraphic> _placed = [];
    private readonly Dictionary<long, SceneObject> _pressed = [];

    /// <summary>Fills the list with every active graphic, the hindmost first.</summary>
    public void Collect(List<PlacedGraphic> graphics)
    {
        graphics.Clear();
        foreach (var canvas in _canvases)
        {
            Collect(canvas.Owner, canvas, 1, true, graphics);
        }
    }

    /// <summary>The graphic that a press at this point would land on.</summary>
    public UiGraphic? GraphicAt(Vector2 screenPoint)
    {
        Collect(_placed);
        var index = _placed.Count - 1;
        while (index >= 0 && !(_placed[index].BlocksPointer && _placed[index].Rect.Contains(screenPoint)))
        {
            index--;
        }

        var graphic = index < 0 ? null : _placed[index].Graphic;
        _placed.Clear();
        return graphic;
    }

    public bool IsOverUi(Vector2 screenPoint) => GraphicAt(screenPoint) != null;

    internal void Add(UiCanvas canvas) =>
        _canvases.Insert(_canvases.FindLastIndex(other => other.Order <= canvas.Order) + 1, canvas);

    internal void Remove(UiCanvas canvas) => _canvases.Remove(canvas);

    internal void Dispatch(ReadOnlySpan<Touch> touches)
    {
        foreach (var touch in touches)
        {
            // A tap, pressed and released within one step, is a press and then a release.
            if (touch.HasJustBegun && HandlerAt(touch.Position) is { } pressed)
            {
                _pressed[touch.Id] = pressed;
                Tell(pressed, touch, static press => press.Handler.OnPointerDown(press.Touch));
            }

            if (touch.IsOver && _pressed.Remove(touch.Id, out var released))
            {
                Tell(released, touch, static press => press.Handler.OnPointerUp(press.Touch));
            }
        }
    }

    private static void Tell(SceneObject target, Touch touch, Action<(IPointerHandler Handler, Touch Touch)> message)
    {
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is IPointerHandler handler and SceneComponent { IsRunning: true })
            {
                Log.Guard((handler, touch), message);
            }
        }
    }

    private static void Collect(
        SceneObject element, UiCanvas canvas, float alpha, bool blocks, List<PlacedGraphic> graphics)
    {
        if (!element.IsActive || (element != canvas.Owner && element.Find<UiCanvas>() != null))
        {
            return;
        }

        if (element.Find<UiGroup>() is { } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksPointer;
        }

        for (var i = 0; i < element.Components.Count; i++)
        {
            if (element.Components[i] is UiGraphic { IsRunning: true } graphic)
            {
                graphics.Add(new PlacedGraphic(graphic, graphic.OwnRect, alpha, blocks && graphic.BlocksPointer));
            }
        }

        for (var i = 0; i < element.Children.Count; i++)
        {
            Collect(element.Children[i], canvas, alpha, blocks, graphics);
        }
    }

    private SceneObject? HandlerAt(Vector2 screenPoint) =>
        (GraphicAt(screenPoint)?.Owner.FindInParents<IPointerHandler>() as SceneComponent)?.Owner;
}
