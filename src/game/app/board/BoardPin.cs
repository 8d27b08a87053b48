namespace Rollhome.App;

/// <summary>Holds a UI element over a point of the board while the player pans and zooms.</summary>
internal sealed class BoardPin : SceneComponent
{
    /// <summary>Putting the element somewhere else on the screen pins it to what shows there.</summary>
    public required Vector3 point;

    private Vector3? _shownAt;

    protected override void OnLateFrame()
    {
        if (_shownAt != null && _shownAt != Owner.Position)
        {
            point = Camera.Main.ScreenToWorld(Owner.Position.XY(), distance: 0);
        }

        Owner.Position = Camera.Main.WorldToScreen(point) with { Z = 0 };
        _shownAt = Owner.Position;
    }
}
