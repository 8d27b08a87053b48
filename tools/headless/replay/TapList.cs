using System.Globalization;
using Rollhome.App;

namespace Rollhome.Headless;

/// <summary>A tap on the middle of a cell, at a moment of game time counted from the level's first step.</summary>
public readonly record struct TimedTap(double Seconds, Cell Cell);

/// <summary>
/// The taps of a replay, written one a line as <c>SECONDS X,Y</c>; <c>#</c> starts a comment, and blank lines are
/// passed over.
/// </summary>
public static class TapList
{
    /// <exception cref="FormatException">A line is not a tap; the message names it.</exception>
    public static List<TimedTap> Parse(string text)
    {
        var taps = new List<TimedTap>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            var words = (comment >= 0 ? line[..comment] : line).Split(
                (char[])[' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            switch (words)
            {
                case []:
                    continue;
                case [var seconds, var cell] when TryRead(seconds, cell, out var tap):
                    taps.Add(tap);
                    break;
                default:
                    throw new FormatException($"line {i + 1}: '{line.Trim()}' is not SECONDS X,Y");
            }
        }

        return taps;
    }

    public static string Write(IEnumerable<TimedTap> taps) =>
        string.Concat(taps.Select(tap => $"{tap.Seconds.ToString("0.000", CultureInfo.InvariantCulture)} {tap.Cell}\n"));

    private static bool TryRead(string seconds, string cell, out TimedTap tap)
    {
        tap = default;
        var parts = cell.Split(',');
        if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var time)
            || !(time >= 0 && double.IsFinite(time))
            || parts is not [var column, var row]
            || !int.TryParse(column, NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(row, NumberStyles.None, CultureInfo.InvariantCulture, out var y))
        {
            return false;
        }

        tap = new TimedTap(time, new Cell(x, y));
        return true;
    }
}
