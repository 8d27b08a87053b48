/*
 * Checks SteadySort against the library's Order, with one sorter kept for sixty frames so that
 * whatever it carries over meets unchanged, altered, longer and shorter input.
 */
using Rollhome.Desktop;

namespace Rollhome.Tests.Desktop;

public class SteadySortTests
{
    [Fact]
    public void Frame_after_frame_the_things_come_out_as_a_sort_gives_them_whether_or_not_their_order_holds()
    {
        var random = new Random(7);
        var sort = new SteadySort<Thing>();
        // Forty keys from only ten values must repeat, so Thing falls back on Index to leave one
        // right order.
        var keys = Enumerable.Range(0, 40).Select(_ => random.Next(10)).ToArray();
        for (var frame = 0; frame < 60; frame++)
        {
            // Mostly as before; now and then one thing moves in the order, or one more or one fewer is added.
            var change = frame % 6;
            if (change == 1)
            {
                keys[random.Next(keys.Length)] = random.Next(10);
            }
            else if (change == 3)
            {
                keys = [.. keys, random.Next(10)];
            }
            else if (change == 5)
            {
                // Dropping the first key also lowers the Index of those after it by one.
                keys = keys[1..];
            }

            var things = keys.Select((key, index) => new Thing(key, index)).ToArray();
            // Taken before the call below, which sorts things in place.
            var expected = things.Order().ToArray();
            sort.Sort(things);
            Assert.Equal(expected, things);
        }
    }

    private readonly record struct Thing(int Key, int Index) : IComparable<Thing>, IAdded
    {
        public int CompareTo(Thing other) =>
            Key != other.Key ? Key.CompareTo(other.Key) : Index.CompareTo(other.Index);
    }
}
