/*
 * Builds a rotater: a drum mesh that turns, a component that drives it, and an arm with a ball for
 * each hand in the plan. Build creates the component with its direction entries, then has Hand
 * hang each arm and ball under the drum, so that they turn with it, and last stores the finished
 * hands in the matching entry.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A drum with arms. Only the drum stops a ball, so one that is tapped off a hand rolls clear.</summary>
internal static class RotaterPiece
{
    private const float HalfTurnTime = 0.42f;
    private const float MarkSize = 0.62f;

    /// <summary>Held balls swing over standing ones.</summary>
    private const float Lift = BoardSizes.BallDiameter + 0.1f;

    /// <summary>Builds the rotater on its tile, and puts the balls of its hands' cells into its hands.</summary>
    public static SceneObject Build(
        RotaterPlan plan, IReadOnlyDictionary<Cell, Ball> balls, SceneObject ballsParent, BoardMaterials materials)
    {
        var mesh = Shapes.Solid("Drum", PieceMeshes.RotaterHub, materials.Rotater, materials.Steel).Owner
            .With(Shapes.Mark(BoardMark.HalfTurn, MarkSize, PieceMeshes.RotaterHeight).Owner);
        // A half turn takes 0.42 seconds however many steps it has: 4 directions make 2 steps of
        // 0.21 seconds each. The plan needs at least 2 directions, as the halving is done in whole
        // numbers.
        var rotater = new FlatFloorRotater
        {
            rotaterMesh = mesh,
            originalParentBalls = ballsParent,
            upDuration = 0.14f,
            upOffsetYForRotate = Lift,
            rotateDuration = HalfTurnTime / (plan.Directions / 2),
            downDuration = 0.14f,
            directionCounts = Directions(plan),
        };
        foreach (var (direction, handCount) in plan.Hands)
        {
            var hands = new RotaterHand[handCount];
            for (var i = 0; i < handCount; i++)
            {
                // Hands lie 1, 2 and so on cells out from the hub, and each of those cells must
                // have a ball in the dictionary.
                var cell = plan.Cell.Towards(direction, i + 1);
                hands[i] = Hand(rotater, direction, cell.Position - plan.Cell.Position, balls[cell], materials);
                rotater.SetHandValue(direction, isPlus: true);
            }

            // North also fills the spare entries, so a direction can occur twice: arms to North
            // and East with 4 directions give North, East, North, North. First picks the entry
            // meant for the arms, since those lead the list.
            rotater.directionCounts.First(entry => entry.generalDirection == direction).rotaterHands = hands;
        }

        return new SceneObject("Rotater") { Layer = BoardLayers.Element }.With(
            rotater,
            new SphereCollider
            {
                Center = Vector3.UnitY * BoardSizes.BallRadius,
                Radius = BoardSizes.BallContactRadius,
                IsTrigger = true,
                ContactLayers = BoardLayers.Balls,
            },
            new MeshRenderer(PieceMeshes.RotaterSocket, materials.Steel),
            mesh,
            BoardLayers.TileTapTarget(PieceMeshes.RotaterHeight));
    }

    // The number of entries sets the steps of a turn. Those with arms come first, and the rest stay empty.
    private static DirectionHandCount[] Directions(RotaterPlan plan) =>
    [
        .. plan.Hands.Keys.Concat(Enumerable.Repeat(GeneralDirection.North, plan.Directions))
            .Take(plan.Directions)
            .Select(direction => new DirectionHandCount { generalDirection = direction }),
    ];

    private static RotaterHand Hand(
        FlatFloorRotater rotater, GeneralDirection direction, Vector3 place, Ball ball, BoardMaterials materials)
    {
        var grip = Shapes.Solid("Grip", PieceMeshes.RotaterGrip, materials.Rotater).Owner;
        // The ball's rotation is read here, before the ball moves under the drum without keeping
        // its world pose.
        var hand = new RotaterHand
        {
            handParts = [grip],
            flatFloorRotater = rotater,
            attachedBall = ball,
            startRotation = ball.Owner.Rotation,
        };
        // The direction's enum number serves directly as the yaw in degrees.
        var root = new SceneObject("Hand")
        {
            LocalPosition = place + Vector3.UnitY * rotater.yOffsetForHand,
            LocalRotation = Rotations.Yaw((int)direction),
        };
        rotater.rotaterMesh.With(root.With(hand, new MeshRenderer(PieceMeshes.RotaterArm, materials.Rotater), grip));
        ball.Owner.SetParent(rotater.rotaterMesh, keepWorldPose: false);
        // Set after the change of parent, because the place is measured from the hub.
        ball.Owner.LocalPosition = place + Vector3.UnitY * BoardSizes.BallRadius;
        return hand;
    }
}
