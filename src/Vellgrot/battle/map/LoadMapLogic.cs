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
        var grid = Parse(asset.Text);
        if (grid.GetLength(0) <= MaxSize && grid.GetLength(1) <= MaxSize) return grid;
        Log.Error("map file " + name + " is " + grid.GetLength(1) + " columns by " + grid.GetLength(0) + " rows, more than " + MaxSize + " × " + MaxSize + "; the map cannot be built");
        return null;
    }

    public int[,]? GetMapData() => map_data;

    /// <summary>
    /// The grid of a map text. Cells are read from one flat list in row-major order, so a short or long row shifts
    /// every later cell; empty and unreadable cells are logged and stay 0.
    /// </summary>
    public static int[,] Parse(string text)
    {
        for (var i = 0; i < 4 && text.EndsWith('\n'); i++) text = text[..^1];
        var rows = text.Split('\n');
        var rowCount = rows.Length;
        var columnCount = rows[0].Split(',').Length;
        var grid = new int[rowCount, columnCount];
        var cells = text.Replace('\n', ',').Split(',');
        for (var i = 0; i < rowCount * columnCount; i++)
        {
            if (i >= cells.Length) continue;
            var cell = cells[i].Trim();
            if (cell.Length == 0)
            {
                Log.Error("mapstrdata [i]= null  " + cells[i] + " i=" + i);
                continue;
            }
            if (cell == "0") continue;
            if (int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
            {
                grid[i / columnCount, i % columnCount] = code;
                continue;
            }
            Log.Error("mapstrdata [i]=" + cells[i] + " i=" + i);
            Log.Error("The input string '" + cell + "' was not in a correct format or was outside the range of a 32-bit integer.");
        }
        return grid;
    }
}
