namespace Rollhome.Desktop;

/// <summary>
/// The camera's view for one frame. The world is left-handed, and so is clip space: nothing has to be mirrored but
/// the winding, which shows the front of a triangle as clockwise.
/// </summary>
internal readonly struct StageView
{
    public StageView(Camera camera, Viewport viewport)
        : this(camera.Owner.Position, camera.Owner.Rotation, camera.OrthographicSize,
            (camera.NearPlane, camera.FarPlane), camera.GroundLevel, viewport)
    {
    }

    /// <param name="position">The camera's.</param>
    /// <param name="rotation">The camera's.</param>
    /// <param name="size">Half the height of what it sees, in units.</param>
    /// <param name="planes">The distances of the nearest and the farthest that it sees.</param>
    /// <param name="groundLevel">The height of the floor.</param>
    /// <param name="viewport">Where it draws.</param>
    public StageView(Vector3 position, Quaternion rotation, float size, (float Near, float Far) planes,
        float groundLevel, Viewport viewport)
    {
        var depth = planes.Far - planes.Near;
        ToViewRotation = Quaternion.Conjugate(rotation);
        ToView = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(ToViewRotation);
        Projection = Matrix4x4.CreateTranslation(0, 0, -planes.Near - depth / 2) *
                     Matrix4x4.CreateScale(Screen.Height / Screen.Width / size, 1 / size, 2 / depth);
        ToClip = ToView * Projection;
        PixelsPerUnit = viewport.Height / (2 * size);
        GroundLevel = groundLevel;
    }

    public Quaternion ToViewRotation { get; }
    public Matrix4x4 ToView { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ToClip { get; }
    public float PixelsPerUnit { get; }
    public float GroundLevel { get; }

    public Placement FacingCameraAt(Vector3 position) =>
        new(Vector3.Transform(position, ToClip), Projection.X.AsVector3(), Projection.Y.AsVector3());

    public Placement PlacementOf(SceneObject flat) => new(
        Vector3.Transform(flat.Position, ToClip),
        Vector3.TransformNormal(flat.Right * flat.Scale.X, ToClip),
        Vector3.TransformNormal(flat.Up * flat.Scale.Y, ToClip));
}
