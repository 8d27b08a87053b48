/*
 * Reads the four files of settings that all levels share and refuses values that would break play.
 * Load runs one reader per file in a fixed order, and each deserializes its file and then checks
 * it through the folder's Require, which throws at the first broken rule. A BoardContent that
 * comes from Load has therefore passed every check here.
 */
using Rollhome.Puzzle;

namespace Rollhome.App;

/// <summary>The designer data that every level shares.</summary>
public sealed record BoardContent(
    BallSettings Ball, CamSettings Camera, HighlightData Highlight, BoosterAttributesHolder Boosters)
{
    private const int CurveSamples = 100;

    /// <exception cref="ContentException">A file is missing, malformed or would break the game.</exception>
    public static BoardContent Load(ContentFolder folder) =>
        new(ReadBall(folder), ReadCamera(folder), ReadHighlight(folder), ReadBoosters(folder));

    private static BallSettings ReadBall(ContentFolder folder)
    {
        const string file = "ball.json";
        var ball = folder.Read<BallSettings>(file);
        // The curve may rise or dip between its ends, and Lerp does not clamp, so both end speeds
        // alone prove too little. With speeds from 4 to 6, a share of 1.2 gives 6.4. The 101
        // samples run from 0 to 1 inclusive, and the fixed speeds are held to the same limits.
        var speeds = Enumerable.Range(0, CurveSamples + 1)
            .Select(step => ball.MoveSpeedChangeCurve.Evaluate((float)step / CurveSamples))
            .Select(share => float.Lerp(ball.MoveSpeedStart, ball.MoveSpeedEnd, share))
            .Concat([ball.MoveSpeedStart, ball.MoveSpeedEnd, ball.MoveBackSpeed]);
        folder.Require(speeds.All(speed => speed is > 0 and <= BoardSizes.TopSpeed), file,
            $"every speed must be above 0 and at most {BoardSizes.TopSpeed:0.#}, or a ball could miss a hole");
        folder.Require(ball.GreenTimer > 0, file, "greenTimer: it must be above 0");
        RequireDurations(
            folder, file, ball.MoveSpeedChangeDuration, ball.SpriteScaleUpDuration, ball.SpriteScaleDownDuration);
        return ball;
    }

    private static CamSettings ReadCamera(ContentFolder folder)
    {
        const string file = "camera.json";
        var camera = folder.Read<CamSettings>(file);
        // Both bounds are exclusive: 0 and the authored size itself are refused.
        folder.Require(camera.ZoomLimitMinOffset is > 0 and < CameraWiring.AuthoredSize, file,
            $"zoomLimitMinOffset: it must lie between 0 and {CameraWiring.AuthoredSize}");
        folder.Require(camera.ZoomLimitMaxOffset > 0, file, "zoomLimitMaxOffset: it must be above 0");
        folder.Require(camera.MinPanValue >= 0, file, "minPanValue: it must not be negative");
        RequireDurations(folder, file,
            camera.DelayBeforeMove, camera.MoveDuration, camera.ShakeDuration, camera.CompleteMoveDuration);
        return camera;
    }

    private static HighlightData ReadHighlight(ContentFolder folder)
    {
        const string file = "highlight.json";
        var highlight = folder.Read<HighlightData>(file);
        folder.Require(highlight.effectDurationForVacuum > 0, file, "effectDurationForVacuum: it must be above 0");
        // The list pattern accepts exactly one row, and a null row fails it too.
        folder.Require(highlight.highlightAttributes is [{ duration: > 0 }], file,
            "highlightAttributes: it needs one BallHint row, with a duration above 0");
        return highlight;
    }

    private static BoosterAttributesHolder ReadBoosters(ContentFolder folder)
    {
        const string file = "boosters.json";
        var boosters = folder.Read<BoosterAttributesHolder>(file);
        var rows = boosters.boosterAttributes;
        // This must come before the count below: the pattern also fails for a null row, whose
        // BoosterType could not be read there.
        folder.Require(rows.All(row => row is { firstUsageCount: >= 0, commercialGetUsageCount: >= 0 }), file,
            "a row is empty, or gives fewer than 0 uses");
        foreach (var type in Enum.GetValues<BoosterType>().Where(type => type != BoosterType.None))
        {
            // Catches a missing type and a repeated one alike.
            folder.Require(rows.Count(row => row.BoosterType == type) == 1, file, $"{type} needs exactly one row");
        }

        return boosters;
    }

    /// <summary>
    /// Zero passes, so a step may be instant; values that must be above 0 have their own checks.
    /// </summary>
    private static void RequireDurations(ContentFolder folder, string file, params float[] seconds) =>
        folder.Require(seconds.All(duration => duration >= 0), file, "no duration or delay may be negative");
}
