namespace Rollhome.Desktop;

/// <summary>
/// The camera's view for one frame. The world is left-handed, and so is clip space: nothing has to be mirrored but
/// the winding, which shows the front of a triangle as clockwise.
/// </summary>
internal readonly struct StageView
{
    public StageView(Camera camera, Viewport viewport)
    {
        var (size, depth) = (camera.OrthographicSize, camera.FarPlane - camera.NearPlane);
        ToViewRotation = Quaternion.Conjugate(camera.Owner.Rotation);
        ToView = Matrix4x4.CreateTranslation(-camera.Owner.Position) * Matrix4x4.CreateFromQuaternion(ToViewRotation);
        Projection = Matrix4x4.CreateTranslation(0, 0, -camera.NearPlane - depth / 2) *
                     Matrix4x4.CreateScale(Screen.Height / Screen.Width / size, 1 / size, 2 / depth);
        ToClip = ToView * Projection;
        PixelsPerUnit = viewport.Height / (2 * size);
        GroundLevel = camera.GroundLevel;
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
