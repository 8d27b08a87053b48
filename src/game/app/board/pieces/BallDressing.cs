using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>Keeps a ball's arrow square to the camera and its shadow on the floor, wherever the ball goes.</summary>
internal sealed class BallDressing : SceneComponent
{
    private const float ArrowGap = 0.02f;
    private const float ShadowHeight = BoardSizes.ElementHeight + 0.01f;
    private const float ShadowShrinkPerUnitOfHeight = 0.25f;
    private const float SwellPerUnitOfHeight = 0.13f;
    private const float FloorProbeRadius = 0.05f;

    // Towards the viewer and away from the light, where the ball does not hide it.
    private static readonly Vector3 _shadowOffset = new(0.07f, 0, -0.09f);

    public required Ball ball;
    public required BallTransformHelper headings;
    public required SpriteRenderer arrow;
    public required SceneObject shadow;

    private Vector3 _position;
    private Quaternion _rotation;

    protected override void OnLateFrame()
    {
        var (position, rotation) = (ball.BallMesh.Position, Owner.Rotation);
        if (position == _position && rotation == _rotation)
        {
            return;
        }

        if (rotation != _rotation)
        {
            TurnArrow();
        }

        (_position, _rotation) = (position, rotation);
        var lift = position.Y - BoardSizes.BallRadius;
        Swell(lift);
        arrow.Owner.Position = position - CameraWiring.Forward * (ball.BallMesh.Scale.X / 2 + ArrowGap);
        PlaceShadow(position, lift);
    }

    // The camera has no perspective, so without this a jump to the north would look like a roll.
    private void Swell(float lift)
    {
        var size = ball.BallState == BallState.Jumping ? 1 + lift * SwellPerUnitOfHeight : 1;
        ball.BallMesh.LocalScale = arrow.Owner.LocalScale = new Vector3(size);
    }

    private void TurnArrow()
    {
        arrow.Owner.Rotation = CameraWiring.Rotation * Rotations.Roll(-Rotations.YawOf(Owner.Forward));

        // The colour tells the heading, also after a router. It changes halfway through the turn.
        var heading = BallTransformHelper.NearestHeading(Owner.Forward);
        arrow.Material = headings.GetDirectionMaterial(headings.BallDirectionToVector(heading)).ArrowMaterial;
    }

    private void PlaceShadow(Vector3 middle, float lift)
    {
        var size = lift >= 0 ? 1 / (1 + lift * ShadowShrinkPerUnitOfHeight) : 1 + lift / BoardSizes.BallRadius;
        shadow.ActiveSelf =
            size > 0 && World.Physics.CheckSphere(middle with { Y = 0 }, FloorProbeRadius, BoardLayers.Floors);
        shadow.Position = middle with { Y = ShadowHeight } + _shadowOffset;
        shadow.LocalScale = new Vector3(size);
    }
}
