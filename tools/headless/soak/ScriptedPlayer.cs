/*
 * Replays written moves by stepping the game to each one's time, working out a screen point from
 * its text and clicking there. Play fixes the frame time, goes through the lines in order and ends
 * with a spell without input; PointOf and PointAt turn the words into a point. Frames go through
 * Step, so the referee's exception ends the replay at the frame that broke a promise.
 */
using System.Globalization;
using Rollhome.Puzzle;
using Rollhome.Screens;

namespace Rollhome.Headless;

/// <summary>
/// Plays the moves that a <see cref="RandomPlayer"/> wrote down, each at its time, in frames of one length, so that
/// a board that failed can be cut down and played again under the referee.
/// </summary>
internal sealed class ScriptedPlayer(HeadlessGame game, Referee referee, float frameTime)
{
    /// <summary>
    /// Leaves time for the last move's effects to play out under the referee.
    /// </summary>
    private const float TimeToSettle = 10;

    /// <param name="moves">Lines such as "0.550 Ball 2,3", "1.200 HoleBallTrigger 4,0 twice" or "2.000 Grab".</param>
    public void Play(IEnumerable<string> moves)
    {
        game.FrameTime = frameTime;
        var start = World.Time.Elapsed;
        foreach (var line in moves)
        {
            // Splits at the first space only: "1.200 HoleBallTrigger 4,0 twice" gives 1.2 and the
            // rest.
            var (at, move) = line.Split(' ', 2) is [var time, var rest]
                ? (double.Parse(time, CultureInfo.InvariantCulture), rest)
                : throw new PlayException($"\"{line}\" is not a move: write its time, then what it taps");
            // A move goes at the first frame on or after its time, or at once if that has passed,
            // so lines should be in order of time.
            while (World.Time.Elapsed - start < at)
            {
                Step();
            }

            var isTwice = move.EndsWith(" twice", StringComparison.Ordinal);
            // Found after the wait and once for both clicks, so the second lands on the same spot
            // even if the target has moved.
            var point = PointOf(isTwice ? move[..^" twice".Length] : move);
            for (var clicks = isTwice ? 2 : 1; clicks > 0; clicks--)
            {
                World.Input.SendMouseDown(point);
                World.Input.SendMouseUp(point);
                Step();
                Step();
            }
        }

        for (var until = World.Time.Elapsed + TimeToSettle; World.Time.Elapsed < until;)
        {
            Step();
        }
    }

    private Vector2 PointOf(string move)
    {
        if (Enum.TryParse<BoosterType>(move, out var booster))
        {
            return game.ButtonOf(booster).OwnRect.ScreenCenter;
        }

        var words = move.Split(' ');
        // For "Ball 2,3" this gives 2 and 3. For "click at <120, 340>" the last word is "340>",
        // which gives 340 for both; the numbers go unused, but parsing them does not fail and
        // PointAt reads the whole text.
        var cell = words[^1].Trim('<', '>').Split(',');
        var (column, row) = (int.Parse(cell[0], CultureInfo.InvariantCulture), int.Parse(cell[^1], CultureInfo.InvariantCulture));
        return words[0] switch
        {
            "Ball" => game.OnScreen(game.BallAt(column, row)),
            "HoleBallTrigger" => game.OnScreen(game.HoleAt(column, row)),
            "FlatFloorRotater" => game.OnScreen(game.RotaterAt(column, row)),
            _ => PointAt(move),
        };
    }

    /// <summary>
    /// Cutting "click at &lt;120, 340&gt;" at the brackets leaves "120, 340" in the middle, which
    /// the comma parts into x and y.
    /// </summary>
    private static Vector2 PointAt(string move) =>
        move.Split('<', '>') is [_, var point, ..] && point.Split(',') is [var x, var y]
            ? new Vector2(
                float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
            : throw new PlayException($"\"{move}\" names nothing to tap");

    private void Step()
    {
        game.Step();
        referee.CheckFrame();
    }
}
