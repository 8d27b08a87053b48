namespace Rollhome.Core;

public static class AlphaGroupHelper
{
    /// <summary>Always at once, whatever <paramref name="instant"/> says.</summary>
    public static void Toggle(this UiGroup group, bool opened, bool instant)
    {
        group.Alpha = opened ? 1 : 0;
        group.Interactable = group.BlocksPointer = opened;
    }

    public static void SetInactive(this UiGroup group) => group.Interactable = group.BlocksPointer = false;
}

/// <summary>Hides the rows of a scroll view that lie outside its viewport.</summary>
public static class ScrollHider
{
    private static float _contentTop;
    private static float _contentBottom;

    public static void Setup(UiScrollView scrollView)
    {
        var viewportHeight = scrollView.Viewport.Bounds.Size.Y;
        _contentTop = (1 - scrollView.VerticalPosition) * (scrollView.Content.Bounds.Size.Y - viewportHeight);
        _contentBottom = _contentTop + viewportHeight;
    }

    /// <summary>Returns whether the row is visible.</summary>
    public static bool HideObject(SceneObject row, UiGroup group, float position, float height)
    {
        var top = MathF.Abs(position);
        var isVisible = IsInView(top) || IsInView(top + height);
        group.Alpha = isVisible ? 1 : 0;
        return isVisible;
    }

    private static bool IsInView(float depth) => depth > _contentTop && depth < _contentBottom;
}

public static class GeneralHelpers
{
    /// <summary>Does nothing: a touch itself says whether it began over the UI.</summary>
    public static void IsOverUi()
    {
    }

    public static Vector2 GetWorldPositionOfCanvasElement(Camera camera, UiRect element) =>
        camera.ScreenToWorld(element.Position.XY(), element.Position.Z).XY();

    public static Vector3 GetScreenPositionOfObject(Camera camera, SceneObject transform) =>
        camera.WorldToScreen(transform.Position);
}
