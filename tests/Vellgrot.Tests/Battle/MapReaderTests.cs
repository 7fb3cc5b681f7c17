/*
 * Feeds map texts to the parser and checks the grid, the measured size and the exact error lines.
 * Measure gives lines by cells of the first row, and Parse fills a grid of that size from one
 * running sequence of cells, refusing anything beyond 49 × 49. Each test gets its own scratch
 * host, whose log starts empty and is read back after parsing.
 */
using Vellgrot.Battle.Map;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Tests.Battle;

public sealed class MapReaderTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => host.Dispose();

    private static string Rows(int[,] grid) => string.Join("|", Enumerable.Range(0, grid.GetLength(0))
        .Select(r => string.Join(",", Enumerable.Range(0, grid.GetLength(1)).Select(c => grid[r, c]))));

    /// <summary>
    /// Cells are dealt out in sequence, not line by line: in "1,2,3\n4,5\n6,7,8" the short second
    /// row takes the 6 from the third, and the last cell stays 0. Cells left over at the end are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("1,2\n3,4", "1,2|3,4")]
    [InlineData("1,2\n3,4\n\n", "1,2|3,4")]
    [InlineData("1,2\n3,4\n\n\n\n\n", "1,2|3,4|0,0")]
    [InlineData(" 3 ,3\r\n-1,2\r", "3,3|-1,2")]
    [InlineData("1,2,3\n4,5\n6,7,8", "1,2,3|4,5,6|7,8,0")]
    [InlineData("1,2\n3,4,5", "1,2|3,4")]
    [InlineData("a,1\n1,,1", "0,1|1,0")]
    public void Map_texts_read_into_rows_of_tile_codes(string text, string rows)
    {
        Assert.Equal(rows, Rows(LoadMapLogic.Parse(text)!));
    }

    [Fact]
    public void Empty_and_unreadable_cells_are_logged_with_their_index_and_stay_wall()
    {
        // The second row's extra cell shifts the third row's cells one on.
        LoadMapLogic.Parse("a,1\n1,,1\n99999999999,1");
        // The index counts cells over the whole text. An unreadable cell logs two lines, an empty
        // one a single line. The last cell, index 6, lies outside the 3 × 2 grid.
        Assert.Equal(
        [
            "mapstrdata [i]=a i=0",
            "The input string 'a' was not in a correct format or was outside the range of a 32-bit integer.",
            "mapstrdata [i]= null   i=3",
            "mapstrdata [i]=99999999999 i=5",
            "The input string '99999999999' was not in a correct format or was outside the range of a 32-bit integer.",
        ], host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void A_file_ending_in_five_line_feeds_logs_its_extra_rows_first_cell_as_empty()
    {
        LoadMapLogic.Parse("1,2\n3,4\n\n\n\n\n");
        // The extra row has two cells, but only the first, index 4, is reported.
        Assert.Equal(["mapstrdata [i]= null   i=4"], host.Logs.TextsAt(LogLevel.Error));
    }

    public static TheoryData<string, int, int> OversizedMaps => new()
    {
        // a hundred thousand rows of a hundred thousand cells, as a text it would take 20 GB; its first row and its
        // line count are enough to give the size
        { string.Join(",", new string[100_000]) + string.Concat(Enumerable.Repeat("\n0", 99_999)), 100_000, 100_000 },
        { "1" + string.Concat(Enumerable.Repeat("\n1", 49)), 50, 1 },
        { new string(',', 49), 1, 50 },
    };

    [Theory]
    [MemberData(nameof(OversizedMaps))]
    public void A_map_text_beyond_49_by_49_gives_no_grid_and_none_is_made(string text, int rows, int columns)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(LoadMapLogic.Parse(text));

        // At most 64 KB may be allocated, so neither a huge grid nor a full split of the first
        // text can go unnoticed. Measure is called afterwards to stay out of the count.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 16);
        Assert.Equal((rows, columns), LoadMapLogic.Measure(text));
        Assert.Empty(host.Logs.TextsAt(LogLevel.Error));
    }

    [Theory]
    [InlineData("1" + "\n1" + "\n1", 3, 1)]
    [InlineData("1,2\n3,4\n\n\n\n\n", 3, 2)]
    [InlineData(",,\n", 1, 3)]
    public void The_size_of_a_map_text_is_its_lines_by_its_first_rows_cells(string text, int rows, int columns)
    {
        Assert.Equal((rows, columns), LoadMapLogic.Measure(text));
        var grid = LoadMapLogic.Parse(text)!;
        Assert.Equal((rows, columns), (grid.GetLength(0), grid.GetLength(1)));
    }
}
