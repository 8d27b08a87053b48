namespace Rollhome.Levels;

/// <summary>
/// The difficulty measure: the longest chain of rolls in which each has to wait for the one before, because that one
/// clears its way or opens its door.
/// </summary>
internal sealed class ChainMeter(LevelPlan plan)
{
    /// <summary>For each cell that was once in the way, the length of the chain that freed it.</summary>
    private readonly Dictionary<Cell, int> _freedBy = [];

    public int Longest { get; private set; }

    /// <param name="path">The cells that a ball touched, from its start to where it stopped.</param>
    /// <param name="isStanding">It stopped on the board, so its next roll follows on from this one.</param>
    public void AddRoll(IReadOnlyList<Cell> path, bool isStanding)
    {
        var chain = path.Max(cell => _freedBy.GetValueOrDefault(cell)) + 1;
        Longest = Math.Max(Longest, chain);
        _freedBy[path[0]] = chain;
        if (isStanding)
        {
            _freedBy[path[^1]] = chain;
        }

        foreach (var hole in plan.Tiles.OfType<HolePlan>())
        {
            if (hole.Door is { } door && path.Contains(door.Button))
            {
                _freedBy[hole.Cell] = Math.Min(chain, _freedBy.GetValueOrDefault(hole.Cell, chain));
            }
        }
    }
}
