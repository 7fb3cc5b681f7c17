using Vellgrot.Battle.Map;
using Vellgrot.Engine.Hosting;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Battle;

public sealed class MapContentTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => host.Dispose();

    public static TheoryData<int> Stages => new(Enumerable.Range(1, 10));

    /// <summary>
    /// Every stage's map is a playable dungeon: equal rows of known codes, at most 9 × 13 cells (what the portrait view
    /// shows below the HUD at orthographic size 1), no floor on the outer ring, which is never drawn, and one hero
    /// start whose boss block (the start, right of it, above, above-right) is floor.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_stages_map_fits_the_view_and_has_one_start_under_a_floor_boss_block(int stage)
    {
        var text = File.ReadAllText(Path.Combine(GameSandbox.RealContent, "mapdata", stage + ".txt"));
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.All(lines, line => Assert.Equal(lines[0].Split(',').Length, line.Split(',').Length));
        var grid = LoadMapLogic.Parse(text)!;
        var (rows, columns) = (grid.GetLength(0), grid.GetLength(1));
        Assert.InRange(rows, 3, 13);
        Assert.InRange(columns, 3, 9);
        var starts = new List<(int Row, int Column)>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                Assert.InRange(grid[r, c], -1, 2);
                if (r == 0 || c == 0 || r == rows - 1 || c == columns - 1) Assert.True(grid[r, c] <= 0, $"floor on the outer ring at {r},{c}");
                if (grid[r, c] == 2) starts.Add((r, c));
            }
        }
        var (row, column) = Assert.Single(starts);
        Assert.All(new[] { (row, column + 1), (row - 1, column), (row - 1, column + 1) }, cell => Assert.True(grid[cell.Item1, cell.Item2] > 0));
        Assert.Empty(host.Logs.Entries);
    }
}
