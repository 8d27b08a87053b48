/*
 * Picks and shuffles list entries with the game's shared random source. RangeRandom shuffles a
 * copy and cuts off its start, which is why no entry is picked twice.
 */
namespace Rollhome.Core;

public static class ListExtensions
{
    /// <summary>One element at random; none from an empty list.</summary>
    public static T? Rand<T>(this IReadOnlyList<T> list) =>
        list.Count == 0 ? default : list[World.Random.Next(list.Count)];

    /// <summary>That many different entries, in random order whatever <paramref name="shuffle"/> says.</summary>
    public static T[] RangeRandom<T>(this IReadOnlyList<T> list, int randomAmount, bool shuffle)
    {
        if (randomAmount <= 0)
        {
            throw new ArgumentException("Random amount can't be zero or negative number");
        }

        // Different entries cannot outnumber the list, so asking for more throws; asking for
        // exactly its length returns them all.
        if (randomAmount > list.Count)
        {
            throw new ArgumentException("Random amount bigger than the list lenght");
        }

        // Shuffling a copy leaves the caller's list in its own order.
        var copy = list.ToArray();
        copy.Shuffle();
        return copy[..randomAmount];
    }

    public static void Shuffle<T>(this IList<T> list)
    {
        // Stops before the last entry, which has nothing left to swap with; a list of none or one
        // is left as it is.
        for (var i = 0; i < list.Count - 1; i++)
        {
            // Draws from i to the end, i itself included. Drawing from the whole list each time
            // would make some orders likelier than others.
            var other = World.Random.Next(i, list.Count);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }
}
