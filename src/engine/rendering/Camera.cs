namespace Rollhome.Engine.Rendering;

/// <summary>
/// An orthographic camera that looks along its object's forward. The one enabled last is the main camera.
/// </summary>
public sealed class Camera : SceneComponent
{
    public static Camera Main => World.Stage.Camera ?? throw new InvalidOperationException("The scene has no camera.");

    /// <summary>Half the height that the screen shows, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearPlane { get; init; } = 0.3f;
    public float FarPlane { get; init; } = 200;
    public Color BackgroundTop { get; init; } = Color.White;
    public Color BackgroundBottom { get; init; } = Color.White;

    /// <summary>
    /// Spheres are cut off below this height, so that one sunk deep does not show from under the ground.
    /// </summary>
    public float GroundLevel { get; init; } = float.MinValue;

    private float WorldPerScreenUnit => 2 * OrthographicSize / Screen.Height;

    /// <summary>The point's place on the screen, with its distance in front of the camera as Z.</summary>
    public Vector3 WorldToScreen(Vector3 worldPoint)
    {
        var seen = Vector3.Transform(worldPoint - Owner.Position, Quaternion.Conjugate(Owner.Rotation));
        return new Vector3(seen.XY() / WorldPerScreenUnit + Screen.Size / 2, seen.Z);
    }

    public Vector3 ScreenToWorld(Vector2 screenPoint, float distance)
    {
        var seen = new Vector3((screenPoint - Screen.Size / 2) * WorldPerScreenUnit, distance);
        return Owner.Position + Vector3.Transform(seen, Owner.Rotation);
    }

    /// <summary>Like <see cref="ScreenToWorld"/>, with the screen running from 0 to 1 both ways.</summary>
    public Vector3 ViewportToWorld(Vector2 viewportPoint, float distance) =>
        ScreenToWorld(viewportPoint * Screen.Size, distance);

    public Ray RayThrough(Vector2 screenPoint) => new(ScreenToWorld(screenPoint, NearPlane), Owner.Forward);

    protected override void OnEnabled() => World.Stage.Camera = this;

    protected override void OnDisabled()
    {
        if (World.Stage.Camera == this)
        {
            World.Stage.Camera = null;
        }
    }
}
