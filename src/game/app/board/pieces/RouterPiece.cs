/*
 * Builds a router tile's turntable: a disc, an arrow lying on it as its child, so that it turns
 * along, and the component that turns balls by the plan.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A turntable with an arrow that spins the way it will turn a ball.</summary>
internal static class RouterPiece
{
    private const float ArrowSize = 0.68f;

    public static SceneObject Build(RouterPlan plan, BoardMaterials materials)
    {
        var disc = Shapes.Solid("Disc", PieceMeshes.RouterDisc, materials.Router).Owner;
        var arrow = Shapes.Mark(BoardMark.QuarterTurn, ArrowSize, BoardSizes.ElementHeight);
        var router = new FlatFloorRouter
        {
            hitObjectLayerMask = BoardLayers.Balls,
            rotateType = plan.Turn,
            Mesh = disc,
            spriteRenderer = arrow,
            spriteRotateSpeed = 110,
            routerRotateDuration = 0.22f,
            routerRotateEase = Ease.InOutSine,
        };
        // Called only once the initializer has set the turn and the arrow's renderer, and before
        // the router joins its scene object.
        router.OnRouterValueChange();
        return new SceneObject("Router") { Layer = BoardLayers.Element }
            .With(router, BoardLayers.TripPlate(), disc.With(arrow.Owner));
    }
}
