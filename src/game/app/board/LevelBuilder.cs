/*
 * Turns a level plan into a tree of balls and tiles. Catalogue wraps each plan in a template that
 * makes a new builder for every copy, because a builder keeps the parents and the cell maps of its
 * copy in fields and so can build only once. Build works in a fixed order: balls, ball list, tiles
 * with their elements, rims, then the links between balls and holes. Later steps find by cell what
 * earlier ones made, so the Level and the tutorials come last.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>Builds one dormant copy of a level from its plan.</summary>
internal sealed class LevelBuilder
{
    /// <summary>
    /// Goes into hasCamOffset when the plan gives no camera factor, so a plan should not use this
    /// value as a real one.
    /// </summary>
    private const float NoCameraFactor = -1;

    private readonly LevelPlan _plan;
    private readonly BoardMaterials _materials;
    private readonly TileMeshes _meshes;
    private readonly SceneObject _ballsParent = new("Balls");
    private readonly SceneObject _floorsParent = new("Floors");
    /// <summary>
    /// Keyed by the cells of the plan, which is how the plan refers to a ball. A cell can hold one
    /// ball: a second would take over the entry while the first stayed under the parent.
    /// </summary>
    private readonly Dictionary<Cell, Ball> _balls = [];
    private readonly Dictionary<Cell, FloorBase> _tiles = [];

    private LevelBuilder(LevelPlan plan, BoardMaterials materials) =>
        (_plan, _materials, _meshes) = (plan, materials, TileMeshes.For(plan.Tiles.Count));

    /// <summary>Nothing is built until a level is asked for.</summary>
    public static LevelsData Catalogue(LevelList list, BoardMaterials materials) => new()
    {
        randomStartLevel = list.RandomStartLevel,
        levels = [.. list.Plans.Select(plan => new Template<Level>(() => new LevelBuilder(plan, materials).Build()))],
    };

    private SceneObject Build()
    {
        var ballList = new GridListCalculator();
        var root = new SceneObject(_plan.Name).With(ballList, new BallsHolesController(), _ballsParent, _floorsParent);

        // The list is made while the balls are still in the plan's order, before the rotaters take theirs.
        PlaceBalls();
        ballList.SetFloorList(areAllLevelsBeingChecked: false);
        LayTiles();
        FinishRim();
        GiveBallsTheirHoles();
        return root.With(
        [
            new Level
            {
                LevelDifficulty = _plan.Difficulty,
                BallsParent = _ballsParent,
                FloorsParentParent = _floorsParent,
                FocusBall = _plan.FocusBall is { } focus ? _balls[focus] : null,
                hasCamOffset = _plan.CameraFactor ?? NoCameraFactor,
            },
            .. _plan.Tutorials.Select(tutorial => TutorialWiring.Build(tutorial, _balls, _tiles)),
        ]);
    }

    private void PlaceBalls()
    {
        foreach (var plan in _plan.Balls)
        {
            _balls[plan.Cell] = BallPiece.Build(plan, _materials);
            _ballsParent.AddChild(_balls[plan.Cell].Owner);
        }
    }

    private void LayTiles()
    {
        foreach (var plan in _plan.Tiles)
        {
            // Holes are built whole by HolePiece. Any other tile is a flat one with an optional
            // element on top, so Element never gets a HolePlan.
            _tiles[plan.Cell] = plan is HolePlan hole
                ? HolePiece.Build(hole, _meshes, _materials)
                : TilePiece.Flat(plan.Cell, Element(plan), _meshes, _materials);
            _floorsParent.AddChild(_tiles[plan.Cell].Owner);
        }
    }

    /// <summary>
    /// Null means a bare tile. A pad gets the offset from itself to its hole, so a pad at x = 1
    /// with a hole at x = 3 gets 2 along x; without a hole the subtraction gives null. Rotaters
    /// need the balls to be placed already.
    /// </summary>
    private SceneObject? Element(TilePlan plan) => plan switch
    {
        RouterPlan router => RouterPiece.Build(router, _materials),
        JumpPadPlan pad => JumpPadPiece.Build(_materials, _plan.HoleOfPad(pad.Cell)?.Position - pad.Cell.Position),
        HolderPlan => HolderPiece.Build(_materials),
        RotaterPlan rotater => RotaterPiece.Build(rotater, _balls, _ballsParent, _materials),
        _ => null,
    };

    // Sides show only in the south, and shadows in the south and east.
    private void FinishRim()
    {
        // Runs after all tiles are laid, since a neighbour that comes later in the plan would
        // otherwise count as missing.
        foreach (var (cell, tile) in _tiles)
        {
            var (south, east) = (cell.Towards(GeneralDirection.South), cell.Towards(GeneralDirection.East));
            tile.SetObjectSide(_tiles.TryGetValue(south, out var neighbour) ? [neighbour] : []);
            // The diagonal counts too, as a gap there also leaves room for a shadow. In a block of
            // two by two tiles, only the north-west one has all three neighbours and goes without.
            var southEast = south.Towards(GeneralDirection.East);
            if (neighbour == null || !_tiles.ContainsKey(east) || !_tiles.ContainsKey(southEast))
            {
                tile.Owner.AddChild(TilePiece.Shadow(_materials));
            }
        }
    }

    private void GiveBallsTheirHoles()
    {
        foreach (var plan in _plan.Balls)
        {
            // A ball without a hole, or whose cell holds another kind of tile, is left unlinked. A
            // cell with no tile at all throws.
            if (plan.Hole is { } cell && _tiles[cell] is HoleFloorManager hole)
            {
                // The link is made in both directions and has to stay in step. Balls that share a
                // hole are listed in the plan's order.
                _balls[plan.Cell].targetHoleFloor = hole;
                hole.targetBalls.Add(_balls[plan.Cell]);
            }
        }
    }
}
