namespace Rollhome.Levels;

/// <summary>The part of the screen between the top bar and the booster bar.</summary>
internal static class BoardRoom
{
    /// <summary>The air that a board keeps from the sides of the screen (x) and from the bars (y), in screen units.</summary>
    public static Vector2 Margin => new(30, 60);

    private const float HalfTile = BoardSizes.TileSpacing / 2;

    public static Vector2 Middle => Screen.Size / 2;
    public static Vector2 HalfSize => Middle - new Vector2(0, CameraWiring.BarHeight);

    /// <summary>0 in the middle of the room, 1 on its edge.</summary>
    public static float ReachOf(Vector3 point)
    {
        var reach = Vector2.Abs(Camera.Main.WorldToScreen(point).XY() - Middle) / HalfSize;
        return MathF.Max(reach.X, reach.Y);
    }

    /// <summary>The reach of a whole tile, from its top north-west corner to the foot of its south-east one.</summary>
    public static float ReachOf(Cell tile) => MathF.Max(
        ReachOf(tile.Position + new Vector3(-HalfTile, 0, HalfTile)),
        ReachOf(tile.Position + new Vector3(HalfTile, -BoardSizes.TileThickness, -HalfTile)));

    /// <summary>Like <see cref="ReachOf(Cell)"/>, in a room that is smaller by the margin on every side.</summary>
    public static float ClearReachOf(Cell tile)
    {
        var clear = HalfSize - Margin;
        return MathF.Max(
            ClearReachOf(tile.Position + new Vector3(-HalfTile, 0, HalfTile), clear),
            ClearReachOf(tile.Position + new Vector3(HalfTile, -BoardSizes.TileThickness, -HalfTile), clear));
    }

    private static float ClearReachOf(Vector3 point, Vector2 clear)
    {
        var reach = Vector2.Abs(Camera.Main.WorldToScreen(point).XY() - Middle) / clear;
        return MathF.Max(reach.X, reach.Y);
    }
}
