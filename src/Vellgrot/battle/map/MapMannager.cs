using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Battle.Map;

/// <summary>
/// Builds a stage's map: a seeded background of scattered floor patches in "MapRoot/map/demap", the map's own
/// tiles and walls in "MapRoot/map/map", the list of floor tiles and the hero's start tile. Pieces are clones of
/// the templates under "MapRoot/map/mapitem", drawn from the stage's dungeon atlas. Decorations (the loose floor
/// clutter and the wall hangings) are only put where they lie wholly on the map's drawn tiles, so the background
/// around the map, which shows under the battle's HUD and below the map, stays bare; their rolls are made all the same.
/// </summary>
public sealed class MapMannager : Singleton<MapMannager>
{
    /// <summary>Side of the background grid, two cells beyond the largest map each way.</summary>
    public const int BackgroundSize = 50;

    public int[,] mdata = new int[0, 0];
    public MersenneTwister seedRandom = new(6);
    public int HeroBornPos;
    public int mapshowIndex;
    public List<int> PosList = new();
    public int width;
    public int height;

    private int atlasMapId;

    /// <summary>The map's drawn tiles (all but the outer ring), in the tile layer's units.</summary>
    private (Vector2 Min, Vector2 Max) mapArea;

    /// <summary><see cref="mapArea"/> in the units of the layer being drawn.</summary>
    private (Vector2 Min, Vector2 Max) layerArea;

    /// <summary>
    /// Builds map <paramref name="mid"/>. False, with an error line, when its file cannot be read or its hero start
    /// is not one of its floor tiles; the battle does not start then.
    /// </summary>
    public bool LoadMapData(int mid)
    {
        seedRandom = new MersenneTwister(unchecked((uint)(mid + 6)));
        var map = LoadMapLogic.Instance.LoadMap(mid);
        if (map == null) return false;
        atlasMapId = mid;
        PosList.Clear();
        var rows = map.GetLength(0);
        var columns = map.GetLength(1);
        mapArea = (new Vector2(96f, -(rows - 1) * 96f), new Vector2((columns - 1) * 96f, -96f));
        mdata = BuildBackground(map);
        mapshowIndex = 1;
        height = width = BackgroundSize;
        InitMap(Layer("demap"));
        mdata = new int[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var code = map[r, c];
                if (code > 0) PosList.Add(r * 100 + c);
                if (code == 2)
                {
                    HeroBornPos = r * 100 + c;
                    code = 1;
                }
                mdata[r, c] = code;
            }
        }
        height = rows;
        width = columns;
        seedRandom = new MersenneTwister(unchecked((uint)(mid + 5)));
        InitMap(Layer("map"));
        Log.Error("int map size=" + PosList.Count);
        if (PosList.Contains(HeroBornPos)) return true;
        Log.Error("map " + mid + " has no hero start among its floor tiles (start tile " + HeroBornPos + "); the battle cannot start");
        return false;
    }

    /// <summary>A copy of the floor tiles, which the caller may change.</summary>
    public List<int> GetMapPosList() => new(PosList);

    /// <summary>Whether a tile index is one of the map's floor tiles.</summary>
    public bool IsFloorTile(int pos) => PosList.Contains(pos);

    public int GetRandom(int min, int max) => seedRandom.GetRandom(min, max);

    /// <summary>A draw of the map generator from 0 to 100, both included.</summary>
    public int GetRandomPCT() => (int)seedRandom.Range(0, 100);

    public int GetMapInfo(Pos pos) => GetMapInfo(pos.x, pos.y);

    public int GetMapInfo(int x, int y) => x < 1 || y < 1 || x >= height || y >= width ? 0 : mdata[x, y];

    /// <summary>Draws <see cref="mdata"/> into a layer, row by row, skipping the outer ring.</summary>
    public void InitMap(GameObject? parent)
    {
        if (parent == null) return;
        GlobalFunction.ClearChild(parent);
        var templates = GameObject.Find("MapRoot/map")?.Transform.Find("mapitem");
        if (templates == null)
        {
            Log.Error("MapRoot/map/mapitem not found; the map is not drawn");
            return;
        }
        templates.GameObject.SetActive(false);
        templates.Find("item")?.GameObject.SetActive(true);
        var layerDepth = parent.GetComponent<UIPanel>()?.Depth ?? 0;
        layerArea = AreaIn(parent.Transform);
        for (var row = 1; row < height - 1; row++)
        {
            for (var column = 1; column < width - 1; column++)
            {
                var code = mdata[row, column];
                if (code < 0) continue;
                var at = new Vector3(column * 96 + 48, -row * 96 - 48, 0f);
                var piece = code > 0 ? FloorPiece(templates, parent, at) : WallPiece(templates, parent, row, column, layerDepth, at);
                if (piece == null) continue;
                piece.Transform.LocalScale = Vector3.One;
                piece.Transform.LocalPosition = at;
            }
        }
    }

    public void SetMapMask(bool show) => GameObject.Find("MapRoot/map")?.Transform.Find("mapmask")?.GameObject.SetActive(show);

    public void ClearMap() => GlobalFunction.ClearChild(GameObject.Find("MapRoot/map")?.Transform.Find("info")?.GameObject);

    /// <summary>The content path of the dungeon atlas a stage's pieces are drawn from: "Dungeon" for stage 1, "Dungeon2" and on for the others.</summary>
    public static string DungeonAtlas(int mid) => "BuildResData/ResUI/Atlas/Dungeon" + (mid == 1 ? "" : mid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private int[,] BuildBackground(int[,] map)
    {
        var grid = new int[BackgroundSize, BackgroundSize];
        for (var stripe = 0; stripe < 2; stripe++)
        {
            var r = GetRandom(3, 12);
            for (var c = 0; c <= 16; c++) grid[r, c] = 1;
        }
        for (var patch = 0; patch < 6; patch++)
        {
            var top = GetRandom(0, 12);
            var left = GetRandom(0, 8);
            var w = GetRandom(2, 5);
            var h = GetRandom(2, 6);
            for (var j = 0; j < w; j++)
                for (var k = top; k < top + h; k++)
                    if (k <= 15 && left + j <= 15) grid[k, left + j] = 1;
        }
        var rows = map.GetLength(0);
        var columns = map.GetLength(1);
        for (var i = 1; i <= rows - 2; i++)
            for (var j = 1; j <= columns - 2; j++)
                if (map[i, j] > 0 || map[i + 1, j] > 0 || map[i, j + 1] > 0 || map[i, j - 1] > 0) grid[i + 2, j + 2] = 0;
        return grid;
    }

    private GameObject? FloorPiece(Transform templates, GameObject parent, Vector3 at)
    {
        var piece = Clone(templates, "item", parent);
        if (GetRandomPCT() < 30)
        {
            var variant = GetRandom(31, 47);
            if (piece?.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = "m" + mapshowIndex + "_" + variant;
        }
        if (BattleFuncion.GetRandomPCT() > 19) return piece;
        var a = BattleFuncion.GetRandom(-24, 24);
        var b = BattleFuncion.GetRandom(-24, 24);
        var place = new Vector3(at.X + a, at.Y + b, 0f);
        var decoration = OnMap(templates.Find("de"), place) ? Clone(templates, "de", parent) : null;
        var number = BattleFuncion.GetRandom(22, 25);
        if (decoration == null) return piece;
        decoration.Transform.LocalScale = Vector3.One;
        decoration.Transform.LocalPosition = place;
        if (decoration.GetComponent<UISprite>() is { } de) de.SpriteName = "Decorations_" + number;
        return piece;
    }

    private GameObject? WallPiece(Transform templates, GameObject parent, int row, int column, int layerDepth, Vector3 at)
    {
        var name = MapWallRule.Choose(mdata, row, column);
        if (name == null) return null;
        if (name == MapWallRule.MiddleWall) name = GetRandomPCT() >= 60 ? "null" : "null1";
        var piece = Clone(templates, name, parent);
        if (name is "top" or "bottom") DecorationRoll(piece, at);
        // A free-standing wall draws over the units of its row, whose depth is the row × 100.
        if (name == "null" && piece?.GetComponent<UIPanel>() is { } panel) panel.Depth = layerDepth + row * 100;
        return piece;
    }

    private void DecorationRoll(GameObject? piece, Vector3 at)
    {
        var p = GetRandomPCT();
        if (p > 19) return;
        var sprite = p <= 9 ? "Decorations_39" : "Decorations_" + GetRandom(74, 97);
        var holder = piece?.Transform.Find("Sprite");
        if (holder == null || !OnMap(holder, at + holder.LocalPosition)) return;
        if (holder.GameObject.GetComponent<UISprite>() is { } decoration) decoration.SpriteName = sprite;
    }

    /// <summary>The map's drawn tiles in the units of a layer beside the tile layer; as they are without the tile layer.</summary>
    private (Vector2 Min, Vector2 Max) AreaIn(Transform layer)
    {
        if (Layer("map")?.Transform is not { } tiles) return mapArea;
        var a = layer.InverseTransformPoint(tiles.TransformPoint(new Vector3(mapArea.Min, 0f)));
        var b = layer.InverseTransformPoint(tiles.TransformPoint(new Vector3(mapArea.Max, 0f)));
        return (Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    /// <summary>Whether the widget of <paramref name="template"/>, placed at <paramref name="place"/> in the layer being drawn, lies wholly on the map.</summary>
    private bool OnMap(Transform? template, Vector3 place)
    {
        if (template?.GameObject.GetComponent<UIWidget>() is not { } widget) return false;
        var size = new Vector2(widget.Width * template.LocalScale.X, widget.Height * template.LocalScale.Y);
        var min = new Vector2(place.X, place.Y) - UIWidget.GetPivotOffset(widget.Pivot) * size;
        const float slack = 0.01f;
        return min.X >= layerArea.Min.X - slack && min.Y >= layerArea.Min.Y - slack
            && min.X + size.X <= layerArea.Max.X + slack && min.Y + size.Y <= layerArea.Max.Y + slack;
    }

    private GameObject? Clone(Transform templates, string name, GameObject parent)
    {
        var template = templates.Find(name);
        if (template == null)
        {
            Log.Error("map template mapitem/" + name + " not found");
            return null;
        }
        var piece = EngineObject.Instantiate(template.GameObject, parent.Transform);
        var atlas = DungeonAtlas(atlasMapId);
        foreach (var sprite in piece.GetComponentsInChildren<UISprite>(includeInactive: true)) sprite.AtlasName = atlas;
        return piece;
    }

    private static GameObject? Layer(string name) => GameObject.Find("MapRoot/map/" + name);
}
