/*
 * Checks growth, removal and trimming of QuickList. Its indexer is bounded by the capacity and not
 * by Count, so the tests find the capacity by reading the last valid index and the one after it.
 */
using Vellgrot.Core;

namespace Vellgrot.Tests.Core;

public sealed class QuickListTests
{
    private static QuickList<int> Of(params int[] items)
    {
        var list = new QuickList<int>();
        foreach (var i in items) list.Add(i);
        return list;
    }

    [Fact]
    public void A_new_list_holds_eight_then_grows_to_32_and_doubles()
    {
        var list = Of(Enumerable.Range(0, 8).ToArray());
        list[7] = 70;
        Assert.Throws<IndexOutOfRangeException>(() => list[8]);
        list.Add(8);
        // Nine elements are stored, but the new capacity of 32 makes index 31 readable, with the
        // default value.
        Assert.Equal(0, list[31]);
        Assert.Throws<IndexOutOfRangeException>(() => list[32]);
        // Brings the count to 33, one more than fits, so the capacity doubles to 64.
        for (var i = 9; i < 33; i++) list.Add(i);
        Assert.Equal(0, list[63]);
    }

    [Fact]
    public void Remove_takes_only_the_first_equal_element_and_RemoveAt_at_the_count_does_nothing()
    {
        var list = Of(1, 2, 1, 3);
        list.Remove(1);
        list.RemoveAt(list.Count);
        Assert.Equal([2, 1, 3], list.ToArray()!);
    }

    [Fact]
    public void ToArray_trims_to_the_count_and_is_null_for_an_empty_list()
    {
        Assert.Null(new QuickList<int>().ToArray());
        var list = Of(4, 5);
        list.Clear();
        Assert.Null(list.ToArray());
        Assert.Equal([7], Of(7).ToArray()!);
    }
}
