namespace Rollhome.App;

/// <summary>The board's physics layers, and the colliders that more than one piece uses.</summary>
internal static class BoardLayers
{
    public const int Ball = 1;
    public const int Floor = 2;
    public const int Element = 3;
    public const int Tap = 4;

    private const float TripPlateThickness = 0.1f;

    public static LayerMask Balls => LayerMask.Of(Ball);
    public static LayerMask Floors => LayerMask.Of(Floor);
    public static LayerMask None => default;

    /// <summary>
    /// An element's trigger, sunk into the floor. A ball's collider dips into it only while the ball is on the floor:
    /// one that jumps, is carried or shrinks in a fall is out of its reach almost at once.
    /// </summary>
    public static BoxCollider TripPlate()
    {
        var (reach, height) = (BoardSizes.BallContactRadius, BoardSizes.BallRadius);
        var dipRadius = MathF.Sqrt(reach * reach - height * height);
        var width = 2 * (BoardSizes.NoticeDistance - dipRadius);
        return new BoxCollider
        {
            Center = Vector3.UnitY * (-TripPlateThickness / 2),
            Size = new Vector3(width, TripPlateThickness, width),
            IsTrigger = true,
            ContactLayers = Balls,
        };
    }

    /// <summary>Lets a tap anywhere on the tile reach the piece that this is a child of.</summary>
    public static SceneObject TileTapTarget(float height) =>
        new SceneObject("Tap") { Layer = Tap }.With(new BoxCollider
        {
            Center = Vector3.UnitY * (height / 2),
            Size = new Vector3(BoardSizes.TileSpacing, height, BoardSizes.TileSpacing),
            ContactLayers = None,
        });
}
