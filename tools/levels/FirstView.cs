namespace Rollhome.Levels;

/// <summary>
/// What a player sees of the board before the first tap: at the fitted size, and again where the flight to a focus
/// ball ends. Every tile shows, clear of the bars.
/// </summary>
internal static class FirstView
{
    /// <summary>How far the tiles reach across the room at the fitted size; a fault for each view that crops.</summary>
    public static float Check(HeadlessGame game, LevelPlan plan, List<string> faults)
    {
        var fill = FaultOfTheView(plan, "", faults);
        game.RunUntil(() => game.Hub.CameraAdjust.CameraMovement.ReadsTouches);
        if (plan.FocusBall != null)
        {
            FaultOfTheView(plan, " once the start flight ends", faults);
        }

        return fill;
    }

    private static float FaultOfTheView(LevelPlan plan, string when, List<string> faults)
    {
        var outermost = plan.Tiles.MaxBy(tile => BoardRoom.ClearReachOf(tile.Cell))!.Cell;
        if (BoardRoom.ClearReachOf(outermost) > 1)
        {
            faults.Add($"the tile at {outermost} is off screen or too near a bar{when}");
        }

        return plan.Tiles.Max(tile => BoardRoom.ReachOf(tile.Cell));
    }
}
