/*
 * Checks that a RingBuffer of fixed capacity drops its oldest items when full, counts them, and
 * reads back the same by every route tried here.
 */
using Vellgrot.Engine.Collections;

namespace Vellgrot.Engine.Tests.Collections;

public sealed class RingBufferTests
{
    /// <summary>
    /// With capacity 4 and 10 items added, 10 - 4 = 6 are dropped and 7 to 10 stay. Capacity 0 is
    /// allowed: it keeps nothing and counts each item as dropped.
    /// </summary>
    [Theory]
    // capacity, items added (1, 2, 3...), the items kept, how many were dropped
    [InlineData(0, 3, new int[0], 3)]
    [InlineData(1, 3, new[] { 3 }, 2)]
    [InlineData(4, 3, new[] { 1, 2, 3 }, 0)]
    [InlineData(4, 4, new[] { 1, 2, 3, 4 }, 0)]
    [InlineData(4, 10, new[] { 7, 8, 9, 10 }, 6)]
    [InlineData(20, 37, new[] { 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37 }, 17)]
    public void The_newest_items_are_kept_oldest_first_and_the_rest_are_counted_as_dropped(int capacity, int added, int[] kept, long dropped)
    {
        var buffer = new RingBuffer<int>(capacity);
        for (var i = 1; i <= added; i++) buffer.Add(i);

        Assert.Equal(kept, buffer.ToArray());
        Assert.Equal(kept, buffer);
        // Index 0 is the oldest item kept, wherever the buffer has wrapped.
        Assert.Equal(kept, Enumerable.Range(0, buffer.Count).Select(i => buffer[i]));
        Assert.Equal(dropped, buffer.Dropped);
        // The limit is Count, not the capacity: with 3 items in 4 places, index 3 throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer[buffer.Count]);
    }

    [Fact]
    public void A_cleared_buffer_fills_again_from_its_start_and_keeps_its_count_of_dropped_items()
    {
        var buffer = new RingBuffer<string>(2);
        foreach (var item in new[] { "a", "b", "c" }) buffer.Add(item);

        buffer.Clear();
        buffer.Add("d");

        Assert.Equal(["d"], buffer.ToArray());
        // Only "a" was pushed out; "b" and "c", removed by Clear, are not counted as dropped.
        Assert.Equal(1L, buffer.Dropped);
    }
}
