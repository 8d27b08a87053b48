/*
 * Assembles a ball from its plan: a root with the rules, effects and contact trigger, and under it
 * the sphere, arrow, shadow, ripple and tap target. The parts are made first, because the
 * components on the root hold references to them. Rules fills in the Ball's layers and timings.
 * Once the ball is in play, BallDressing keeps the arrow and the shadow with the sphere.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A ball. Its root is scaled to its diameter, so the sizes of its parts are in diameters.</summary>
internal static class BallPiece
{
    /// <summary>
    /// The root's scale multiplies this by the diameter again, so a tap counts up to 0.55 board
    /// units from the ball's middle.
    /// </summary>
    private const float TapRadius = 0.55f / BoardSizes.BallDiameter;
    private const float ArrowSize = 0.86f;
    private const float ShadowSize = 1.3f;
    private const float RippleSize = 1.1f;
    /// <summary>
    /// Measured from the ball's middle: the floor is at -0.5, so the ripple lies 0.17 diameters
    /// above it.
    /// </summary>
    private const float RippleHeight = -0.33f;

    public static Ball Build(BallPlan plan, BoardMaterials materials)
    {
        var body = new SceneObject("Body");
        // The skin and the root share this one instance, so a change made through either shows on
        // the sphere.
        var outline = new OutlineEffect { Color = Theme.Gold, ProfileGlowWidth = 0.24f };
        var skin = body.Add(new SphereRenderer(materials.Ball) { Outline = outline });

        // The white halo keeps the arrow readable on any look and through the red and green flashes.
        var arrow = Shapes.Picture(BoardMark.Arrow, ArrowSize, null, MarkOrder.Arrow);
        // The arrow has to be attached before Rules and the root below read arrow.Owner.
        new SceneObject("Arrow").With(Shapes.Picture(BoardMark.ArrowHalo, ArrowSize, null, MarkOrder.ArrowHalo), arrow);

        var ripple = Shapes.Mark(BoardMark.Ripple, RippleSize, RippleHeight, order: MarkOrder.Ripple);
        // The height of 0 does not last: BallDressing sets the shadow's position and size as the
        // ball moves.
        var shadow = Shapes.Mark(BoardMark.BallShadow, ShadowSize, 0, materials.BallShadow, MarkOrder.BallShadow);
        var ball = Rules(body, arrow.Owner);
        var headings = new BallTransformHelper();
        // The middle is one radius above the cell, so the ball rests on the floor. The heading's
        // enum value is used directly as degrees of yaw, so renumbering that enum would turn the
        // balls.
        var root = new SceneObject($"Ball {plan.Cell}")
        {
            Layer = BoardLayers.Ball,
            LocalPosition = plan.Cell.Position + Vector3.UnitY * BoardSizes.BallRadius,
            LocalRotation = Rotations.Yaw((int)plan.Heading),
            LocalScale = new Vector3(BoardSizes.BallDiameter),
        };
        root.With(
            ball,
            headings,
            outline,
            new SphereCollider
            {
                Radius = BoardSizes.BallContactRadius / BoardSizes.BallDiameter,
                IsTrigger = true,
                ContactLayers = LayerMask.Of(BoardLayers.Ball, BoardLayers.Element),
            },
            new BallCollideController { hitObjectLayerMask = LayerMask.Of(BoardLayers.Ball, BoardLayers.Element) },
            new BallMoveBackController { moveBackDuration = 0.4f, moveBackEase = Ease.InOutSine },
            new BallEffectController
            {
                StartsLast = true,
                _spriteTransform = ripple.Owner,
                mask = BoardLayers.Balls,
                swingDuration = 0.24f,
                swingPositionOffSet = 0.16f,
                swingAngleOffset = 25,
            },
            new BallRenderController
            {
                grayMaterial = materials.SpentBall,
                ballRenderer = skin,
                _spriteRenderer = ripple,
                _arrowRenderers = [arrow],
                targetMaterialDuration = 0.35f,
            },
            new BallDressing { ball = ball, headings = headings, arrow = arrow, shadow = shadow.Owner },
            body,
            arrow.Owner,
            shadow.Owner,
            ripple.Owner,
            new SceneObject("Tap") { Layer = BoardLayers.Tap }
                .With(new SphereCollider { Radius = TapRadius, ContactLayers = BoardLayers.None }));
        return ball;
    }

    /// <summary>
    /// The body must be the object that carries the sphere: BallDressing reads its position through
    /// BallMesh, and sets its scale during jumps.
    /// </summary>
    private static Ball Rules(SceneObject body, SceneObject arrow) => new()
    {
        BallMesh = body,
        arrows = [arrow],
        castMask = BoardLayers.Balls,
        floorMask = BoardLayers.Floors,
        checkFloorRadius = 0.15f,
        checkPositionOffSet = 0.01f,
        fallScaleDownDuration = 0.3f,
        fallScaleDownEase = Ease.OutQuad,
        holeInDuration = 0.18f,
        holeInEase = Ease.InQuad,

        // Even a hop to the next tile takes long enough to be seen.
        maxJumpUnitCount = 6,
        jumpOneUnitDuration = 0.125f,
        jumpDurationEase = Ease.OutCubic,
        jumpVacuumDuration = 0.55f,
    };
}
