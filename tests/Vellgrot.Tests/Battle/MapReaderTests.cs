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
        Assert.Equal(rows, Rows(LoadMapLogic.Parse(text)));
    }

    [Fact]
    public void Empty_and_unreadable_cells_are_logged_with_their_index_and_stay_wall()
    {
        // The second row's extra cell shifts the third row's cells one on.
        LoadMapLogic.Parse("a,1\n1,,1\n99999999999,1");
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
        Assert.Equal(["mapstrdata [i]= null   i=4"], host.Logs.TextsAt(LogLevel.Error));
    }
}
