using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>A flat tile, and what every tile has: floor to roll on, a side and a shadow.</summary>
internal static class TilePiece
{
    /// <summary>A hair short of the tile, so that the physics files it under its own cell only.</summary>
    private const float FloorWidth = 0.99f * BoardSizes.TileSpacing;

    // Below the board, and far enough east that no blur shows in the west.
    private static readonly Vector3 _shadowOffset = new(0.16f, -BoardSizes.TileThickness - 0.36f, 0);

    public static FlatFloorManager Flat(Cell cell, SceneObject? element, TileMeshes meshes, BoardMaterials materials)
    {
        var root = Root($"Tile {cell}", cell);
        var tile = new FlatFloorManager { Mesh = root, directionSides = Sides(root, materials) };
        root.With(
            tile,
            new MeshRenderer(meshes.Flat(cell), materials.TileTop, materials.TileSide),
            new FlatFloorElementController { elementObject = element });
        if (element != null)
        {
            root.AddChild(element);
        }

        return tile;
    }

    public static SceneObject Root(string name, Cell cell) =>
        new SceneObject(name) { Layer = BoardLayers.Floor, LocalPosition = cell.Position }.With(new BoxCollider
        {
            Center = Vector3.UnitY * (-BoardSizes.TileThickness / 2),
            Size = new Vector3(FloorWidth, BoardSizes.TileThickness, FloorWidth),
            ContactLayers = BoardLayers.None,
        });

    public static List<DirectionSideObjects> Sides(SceneObject root, BoardMaterials materials)
    {
        var south = root.AddChild(Shapes.Solid("South side", TileMeshes.SouthSide, materials.TileSide).Owner);
        return [new DirectionSideObjects(GeneralDirection.South, [south])];
    }

    /// <summary>The blurred edges of neighbouring shadows add up to one shadow without seams.</summary>
    public static SceneObject Shadow(BoardMaterials materials)
    {
        var shadow = Shapes.Mark(
            BoardMark.TileShadow, BoardSprite.TileShadowSpan, 0, materials.BoardShadow, MarkOrder.BoardShadow).Owner;
        shadow.LocalPosition = _shadowOffset;
        return shadow;
    }
}
