using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A ring that a rolling ball comes to rest in.</summary>
internal static class HolderPiece
{
    public static SceneObject Build(BoardMaterials materials) =>
        new SceneObject("Holder") { Layer = BoardLayers.Element }.With(
            new FlatFloorBallHolder { hitObjectLayerMask = BoardLayers.Balls },
            BoardLayers.TripPlate(),
            new MeshRenderer(PieceMeshes.HolderRing, materials.Holder));
}
