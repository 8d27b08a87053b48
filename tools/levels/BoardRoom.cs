namespace Rollhome.Levels;

/// <summary>The part of the screen between the top bar and the booster bar.</summary>
internal static class BoardRoom
{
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
}
