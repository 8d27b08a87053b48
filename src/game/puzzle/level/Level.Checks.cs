/*
 * Looks for two layout mistakes among a level's balls: two on nearly the same spot, and two that
 * block each other head-on. CheckLevelErrors gathers the findings as text, from FindDuplicates
 * once and FindLocks once per axis, and returns true if there are none. The across and along
 * functions give FindLocks its axis, so one query serves both.
 */
namespace Rollhome.Puzzle;

// Checks for the level designer. They work on a template's sample too, and never run in play.
public sealed partial class Level
{
    private const float SameSpot = 0.1f;

    /// <summary>Whether the level is sound. Logs each finding, or with <paramref name="isAll"/> one line.</summary>
    public bool CheckLevelErrors(bool isAll)
    {
        // Fetched from the owner because the GridListCalculator property is filled only by Init,
        // which a template's sample hasn't run.
        var balls = Owner.Require<GridListCalculator>().BallList;
        List<string> findings =
        [
            .. FindDuplicates(balls),
            .. FindLocks(balls, GeneralDirection.North, across: place => place.X, along: place => place.Z, "Z"),
            .. FindLocks(balls, GeneralDirection.East, across: place => place.Z, along: place => place.X, "X"),
        ];
        if (findings.Count == 0)
        {
            return true;
        }

        if (isAll)
        {
            Log.Error($"Bu {Owner.Name} hata var. Gidip ordan hataya bak!!!");
        }
        else
        {
            findings.ForEach(Log.Error);
        }

        return false;
    }

    /// <summary>
    /// Height is ignored, so stacked balls count as duplicates. A pair is reported twice, once in
    /// each order.
    /// </summary>
    private static IEnumerable<string> FindDuplicates(List<Ball> balls) =>
        from first in balls
        from second in balls
        let gap = Vector3.Abs(first.Owner.Position - second.Owner.Position)
        where first != second && gap.X < SameSpot && gap.Z < SameSpot
        select $"Bu {first.Owner.Name} ve bu {second.Owner.Name} duplicate olmus";

    /// <summary>Two balls of one line that head for each other: neither can ever leave.</summary>
    private static IEnumerable<string> FindLocks(
        List<Ball> balls,
        GeneralDirection onwards,
        Func<Vector3, float> across,
        Func<Vector3, float> along,
        string axisName)
    {
        var backwards = BallTransformHelper.GetOppositeDirection(onwards);
        // Approximate equality can't be a group key, so the first ball found in line stands for
        // its line. Balls heading crosswise are dropped before pairing. Neighbours are enough: for
        // headings north, north, south along Z, only the second pair is reported.
        return
            from ball in balls
            group ball by balls.Find(first => AreInLine(first, ball)) into line
            let inOrder = line
                .Where(ball => HeadingOf(ball) == onwards || HeadingOf(ball) == backwards)
                .OrderBy(ball => along(ball.Owner.Position))
            from pair in inOrder.Zip(inOrder.Skip(1))
            where HeadingOf(pair.First) == onwards && HeadingOf(pair.Second) == backwards
            select $"Bu {pair.Second.Owner.Name} ball {axisName} ekseninde ters";

        bool AreInLine(Ball a, Ball b) => Maths.Approximately(across(a.Owner.Position), across(b.Owner.Position));
    }

    private static GeneralDirection HeadingOf(Ball ball) =>
        BallTransformHelper.GetVectorToDirection(ball.Owner.Forward);
}
