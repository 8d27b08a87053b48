namespace Rollhome.Desktop;

/// <summary>Something sorted among others, which knows the place that it was added at.</summary>
internal interface IAdded
{
    /// <summary>From 0, the first added, to one less than the number added.</summary>
    int Index { get; }
}

/// <summary>
/// Sorts, frame after frame, things that are added in the same order while the board rests, and then sort the same
/// way. It tries the last frame's order first: one look along the things in that order shows whether it sorts them,
/// for a fraction of the cost of a sort. No two things may compare the same, so that an order that sorts them is the
/// one that a sort gives.
/// </summary>
internal sealed class SteadySort<T>
    where T : struct, IComparable<T>, IAdded
{
    // The last sorted things, as the places that they were added at; and room to try that order on new ones.
    private int[] _lastOrder = [];
    private int _lastCount = -1;
    private T[] _tried = [];

    /// <summary>Sorts things that were added in the order of their <see cref="IAdded.Index"/>.</summary>
    public void Sort(Span<T> things)
    {
        if (SortAsBefore(things))
        {
            return;
        }

        things.Sort();
        if (_lastOrder.Length < things.Length)
        {
            _lastOrder = new int[things.Length];
            _tried = new T[things.Length];
        }

        for (var i = 0; i < things.Length; i++)
        {
            _lastOrder[i] = things[i].Index;
        }

        _lastCount = things.Length;
    }

    private bool SortAsBefore(Span<T> things)
    {
        if (things.Length != _lastCount)
        {
            return false;
        }

        var tried = _tried.AsSpan(0, things.Length);
        for (var i = 0; i < things.Length; i++)
        {
            tried[i] = things[_lastOrder[i]];
            if (i > 0 && tried[i - 1].CompareTo(tried[i]) >= 0)
            {
                return false;
            }
        }

        tried.CopyTo(things);
        return true;
    }
}
