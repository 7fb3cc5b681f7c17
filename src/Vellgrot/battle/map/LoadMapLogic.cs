using System.Globalization;
using Vellgrot.Core;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Battle.Map;

/// <summary>
/// Reads a stage's map file ("mapdata/" and the map id, a text resource) into a grid of tile codes: rows split at
/// line feeds, cells at commas, 0 wall, above 0 floor, 2 the hero's start, below 0 void.
/// </summary>
public sealed class LoadMapLogic : Singleton<LoadMapLogic>
{
    /// <summary>The most rows and the most columns a map may have.</summary>
    public const int MaxSize = 49;

    public static int MapTiledWidth = 64;
    public static int MapTiledHeight = 64;

    public int[,]? map_data;
    public int width;
    public int height;
    public int mid;

    /// <summary>Reads map <paramref name="mapid"/> and keeps it; null, with an error line, when it cannot be read.</summary>
    public int[,]? LoadMap(int mapid)
    {
        mid = mapid;
        var grid = LoadMapData();
        if (grid == null) return null;
        map_data = grid;
        height = grid.GetLength(0);
        width = grid.GetLength(1);
        Log.Error("width =" + width);
        Log.Error("height =" + height);
        return grid;
    }

    /// <summary>Reads and parses the file of <see cref="mid"/>; null when it is missing or larger than 49 × 49.</summary>
    public int[,]? LoadMapData()
    {
        var name = "mapdata/" + mid;
        Log.Error(name);
        var asset = Resources.Load<TextAsset>(name);
        if (asset == null)
        {
            Log.Error("map file " + name + " not found; the map cannot be built");
            return null;
        }
        var text = asset.Text;
        if (Parse(text) is { } grid) return grid;
        var (rows, columns) = Measure(text);
        Log.Error("map file " + name + " is " + columns + " columns by " + rows + " rows, more than " + MaxSize + " × " + MaxSize + "; the map cannot be built");
        return null;
    }

    public int[,]? GetMapData() => map_data;

    /// <summary>
    /// The grid of a map text, or null when it would be larger than <see cref="MaxSize"/> × <see cref="MaxSize"/> (then
    /// nothing is made). Cells are read from one flat list in row-major order, so a short or long row shifts every later
    /// cell; empty and unreadable cells are logged and stay 0.
    /// </summary>
    public static int[,]? Parse(string text)
    {
        var (rowCount, columnCount) = Measure(text);
        if (rowCount > MaxSize || columnCount > MaxSize) return null;
        var grid = new int[rowCount, columnCount];
        var rest = WithoutTrailingLineFeeds(text);
        var more = true;
        for (var i = 0; i < rowCount * columnCount && more; i++)
        {
            var end = rest.IndexOfAny(',', '\n');
            var raw = end < 0 ? rest : rest[..end];
            more = end >= 0;
            if (more) rest = rest[(end + 1)..];
            var cell = raw.Trim();
            if (cell.Length == 0)
            {
                Log.Error("mapstrdata [i]= null  " + raw.ToString() + " i=" + i);
                continue;
            }
            if (cell is "0") continue;
            if (int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
            {
                grid[i / columnCount, i % columnCount] = code;
                continue;
            }
            Log.Error("mapstrdata [i]=" + raw.ToString() + " i=" + i);
            Log.Error("The input string '" + cell.ToString() + "' was not in a correct format or was outside the range of a 32-bit integer.");
        }
        return grid;
    }

    /// <summary>
    /// The size of a map text's grid, found without making it: a row for each line (up to four line feeds at the end
    /// are dropped first), a column for each cell of the first row.
    /// </summary>
    public static (int Rows, int Columns) Measure(string text)
    {
        var lines = WithoutTrailingLineFeeds(text);
        var firstRow = lines.IndexOf('\n') is var end and >= 0 ? lines[..end] : lines;
        return (lines.Count('\n') + 1, firstRow.Count(',') + 1);
    }

    private static ReadOnlySpan<char> WithoutTrailingLineFeeds(string text)
    {
        var length = text.Length;
        for (var i = 0; i < 4 && length > 0 && text[length - 1] == '\n'; i++) length--;
        return text.AsSpan(0, length);
    }
}
