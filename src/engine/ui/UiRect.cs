namespace Rollhome.Engine.Ui;

/// <summary>
/// A UI element: an object with a rectangle that hangs on anchors in its parent's rectangle, or in the screen when
/// it has no such parent. Its world position is that of its pivot, in screen units.
/// </summary>
public sealed class UiRect : SceneObject
{
    private Vector2 _anchoredPosition;
    private bool _isLayingOut;

    public UiRect(string name) : base(name) => LayOut();

    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchors.Center;
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchors.Center;

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        get => AnchorMin;
        set => AnchorMin = AnchorMax = value;
    }

    /// <summary>The point of the rectangle that it is placed by, and turns and scales about.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchors.Center;

    /// <summary>The size; with the anchors apart, what is added to the span between them.</summary>
    public Vector2 Size { get; set => Change(ref field, value); }

    /// <summary>The pivot's offset from the anchor.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The resulting rectangle in the element's own space.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The middle of the rectangle on the screen.</summary>
    public Vector2 ScreenCenter => ToWorld(new Vector3(Bounds.Center, 0)).XY();

    private Rect ParentBounds => Parent is UiRect parent ? parent.Bounds : new Rect(Vector2.Zero, Screen.Size);
    private Vector2 AnchorPoint => ParentBounds.Min + ParentBounds.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    /// <summary>An element that covers its parent, less a margin on every side.</summary>
    public static UiRect Filling(string name, float margin = 0) =>
        new(name) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-2 * margin) };

    public bool Contains(Vector2 screenPoint) =>
        Scale.X != 0 && Scale.Y != 0 && Bounds.Contains(ToLocal(new Vector3(screenPoint, Position.Z)).XY());

    private protected override void OnParentChanged() => LayOut();

    private protected override void OnLocalPositionChanged()
    {
        if (!_isLayingOut)
        {
            _anchoredPosition = LocalPosition.XY() - AnchorPoint;
        }
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        setting = value;
        LayOut();
    }

    private void LayOut()
    {
        _isLayingOut = true;
        LocalPosition = new Vector3(AnchorPoint + _anchoredPosition, LocalPosition.Z);
        _isLayingOut = false;

        var size = ParentBounds.Size * (AnchorMax - AnchorMin) + Size;
        var bounds = new Rect(-size * Pivot, size);
        if (bounds != Bounds)
        {
            Bounds = bounds;
            for (var i = 0; i < Children.Count; i++)
            {
                (Children[i] as UiRect)?.LayOut();
            }
        }
    }
}
