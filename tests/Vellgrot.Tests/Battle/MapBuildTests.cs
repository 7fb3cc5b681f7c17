/*
 * Builds maps from the game's own content and from small texts written in the cases, then reads
 * the result back from the scene objects under MapRoot and from the map manager. Some cases start
 * a whole battle, others call LoadMapData directly, which returns false when a map cannot be
 * built. Pieces turns a layer into comparable strings; DecorationsOffTheMap uses WorldRect to
 * compare drawn rectangles in world space. The random seed has to be set before a map is built,
 * because the build draws from it.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Map;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class MapBuildTests
{
    /// <summary>Every piece of a layer but the floor decorations of the shared source: name, sprite and place.</summary>
    private static string[] Pieces(string layer) => GameObject.Find("MapRoot/map/" + layer)!.Transform.Children
        .Where(t => t.Name != "de")
        .Select(t => t.Name + " " + t.GameObject.GetComponent<UISprite>()?.SpriteName + " " + t.LocalPosition.X + "," + t.LocalPosition.Y
                     + " " + t.Find("Sprite")?.GameObject.GetComponent<UISprite>()?.SpriteName)
        .ToArray();

    [Fact]
    public void A_stage_builds_the_same_background_and_tile_layers_every_time_from_its_stages_atlas()
    {
        using var game = GameSandbox.Start();
        var (first, second, atlas, floor, start) = game.Run(static d =>
        {
            Boot(d);
            // Two different seeds are used on purpose: walls, items and hangings must come out the
            // same for a stage, and only the "de" pieces, which Pieces leaves out, may differ.
            Start(d, 3, seed: 1);
            d.RunFrames(1);
            var first = Pieces("map").Concat(Pieces("demap")).ToArray();
            BattleUI.Instance.ClearBattleAndUI();
            // The cleared battle gets two frames to go before the stage starts again, so the
            // second list is read from the new build.
            d.RunFrames(2);
            Start(d, 3, seed: 99);
            d.RunFrames(1);
            var second = Pieces("map").Concat(Pieces("demap")).ToArray();
            // SeTrans sits in the same layer but is no piece of the map, so its sprite is left out
            // of the atlas check.
            var sprites = GameObject.Find("MapRoot/map/map")!.GetComponentsInChildren<UISprite>().Where(s => s.GameObject != Logic.SeTrans)
                .Select(s => s.AtlasName).Distinct().ToArray();
            return (first, second, sprites, MapMannager.Instance.PosList.Count, MapMannager.Instance.HeroBornPos);
        });
        Assert.Equal(first, second);
        Assert.Contains(first, p => p.StartsWith("top wall_top", StringComparison.Ordinal));
        Assert.Contains(first, p => p.StartsWith("item m1_", StringComparison.Ordinal));
        Assert.Equal(["BuildResData/ResUI/Atlas/Dungeon3"], atlas);
        Assert.Equal(52, floor);
        // Row 8, column 4, as tile numbers are row × 100 + column.
        Assert.Equal(804, start);
    }

    /// <summary>
    /// Every decoration sprite of both layers whose drawn rectangle is not wholly on the map's drawn tiles (all but
    /// the outer ring), in world units, with its layer, sprite and rectangle.
    /// </summary>
    private static IEnumerable<string> DecorationsOffTheMap(int stage)
    {
        var tiles = GameObject.Find("MapRoot/map/map")!.Transform;
        var (rows, columns) = (LoadMapLogic.Instance.height, LoadMapLogic.Instance.width);
        // Tiles are 96 units wide and y runs downwards. Leaving out the outer ring cuts one tile
        // from each side: a map of 9 columns by 13 rows gives x from 96 to 768 and y from −1152 to
        // −96.
        var (mapMin, mapMax) = WorldRect(tiles, new Vector2(96f, -(rows - 1) * 96f), new Vector2((columns - 1) * 96f, -96f));
        // Allows for float rounding in the transforms. It is in world units, so it equals 0.064 in
        // the figures of the message, which are multiplied by 640.
        const float slack = 1e-4f;
        foreach (var layer in new[] { "map", "demap" })
        {
            foreach (var sprite in GameObject.Find("MapRoot/map/" + layer)!.GetComponentsInChildren<UISprite>())
            {
                if (!sprite.SpriteName.StartsWith("Decorations_", StringComparison.Ordinal)) continue;
                var size = new Vector2(sprite.Width, sprite.Height);
                // The pivot offset is a fraction of the size, so this is the lower left corner in
                // the sprite's own space. A centred 20 × 10 sprite runs from (−10, −5) to (10, 5).
                var low = -UIWidget.GetPivotOffset(sprite.Pivot) * size;
                var (min, max) = WorldRect(sprite.Transform, low, low + size);
                if (min.X < mapMin.X - slack || min.Y < mapMin.Y - slack || max.X > mapMax.X + slack || max.Y > mapMax.Y + slack)
                    yield return "stage " + stage + " " + layer + " " + sprite.SpriteName + " " + min * 640f + ".." + max * 640f;
            }
        }
    }

    /// <summary>
    /// Takes two opposite corners in either order and sorts them after the transform, so a mirrored
    /// scale still gives Min below Max. Two corners describe the rectangle only while the transform
    /// does not tilt it.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(Transform t, Vector2 a, Vector2 b)
    {
        var p = t.TransformPoint(new Vector3(a, 0f));
        var q = t.TransformPoint(new Vector3(b, 0f));
        return (Vector2.Min(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)), Vector2.Max(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)));
    }

    [Fact]
    public void Decorations_of_every_stage_lie_on_the_maps_drawn_tiles_and_the_tile_layer_keeps_its_hangings()
    {
        using var game = GameSandbox.Start();
        var (off, hangings) = game.Run(static d =>
        {
            Boot(d);
            var off = new List<string>();
            var hangings = 0;
            for (var stage = 1; stage <= 10; stage++)
            {
                foreach (var seed in new[] { 1, 2, 3 })
                {
                    // Seeding before each build makes a failure repeatable; ten stages with three
                    // seeds give thirty builds.
                    BattleFuncion.SetRandomSeed(seed);
                    Assert.True(MapMannager.Instance.LoadMapData(stage));
                    d.RunFrames(1);
                    // The search is a lazy iterator, and AddRange runs it to its end here, while
                    // this stage's map is still the one in the scene.
                    off.AddRange(DecorationsOffTheMap(stage));
                    hangings += GameObject.Find("MapRoot/map/map")!.GetComponentsInChildren<UISprite>()
                        .Count(s => s.SpriteName.StartsWith("Decorations_", StringComparison.Ordinal));
                }
            }
            return (off, hangings);
        });
        Assert.Empty(off);
        // Without this check the empty list above would also pass if decorations were never
        // placed. Only the tile layer is counted.
        Assert.True(hangings > 0, "no decoration was put on any map");
    }

    [Fact]
    public void The_floor_list_is_handed_out_as_a_copy()
    {
        using var game = GameSandbox.Start();
        var (copy, kept) = game.Run(static d =>
        {
            StartQuiet(d);
            var list = MapMannager.Instance.GetMapPosList();
            // Emptying the list that was handed out must leave the manager's 58 tiles alone.
            list.Clear();
            return (list.Count, MapMannager.Instance.PosList.Count);
        });
        Assert.Equal(0, copy);
        Assert.Equal(58, kept);
    }

    [Fact]
    public void Of_two_hero_starts_the_later_one_counts_and_both_are_floor()
    {
        // Code 2 stands at row 1, column 1 and at row 2, column 2. The second becomes the start,
        // 202, and both cells must read 1 afterwards, so that they count as plain floor.
        using var game = GameSandbox.WithContent(new Dictionary<string, string> { ["mapdata/1.txt"] = "0,0,0,0\n0,2,1,0\n0,1,2,0\n0,0,0,0\n" });
        var (built, start, floor, codes) = game.Run(static d =>
        {
            var built = MapMannager.Instance.LoadMapData(1);
            var m = MapMannager.Instance.mdata;
            return (built, MapMannager.Instance.HeroBornPos, string.Join(",", MapMannager.Instance.PosList), m[1, 1] + "," + m[2, 2]);
        });
        Assert.True(built);
        Assert.Equal(202, start);
        Assert.Equal("101,102,201,202", floor);
        Assert.Equal("1,1", codes);
    }

    /// <summary>
    /// Map 2 has no text in the sandbox, map 3 has 50 cells in a row where 49 is the limit, and map
    /// 4 has a floor tile but no code 2, which leaves the start at 0.
    /// </summary>
    [Theory]
    [InlineData("2", "map file mapdata/2 not found; the map cannot be built")]
    [InlineData("3", "map file mapdata/3 is 50 columns by 2 rows, more than 49 × 49; the map cannot be built")]
    [InlineData("4", "map 4 has no hero start among its floor tiles (start tile 0); the battle cannot start")]
    public void A_map_that_is_missing_too_large_or_without_a_start_on_its_floor_is_not_built(string id, string line)
    {
        var wide = string.Join(",", Enumerable.Repeat("1", 50));
        using var game = GameSandbox.WithContent(new Dictionary<string, string>
        {
            ["mapdata/3.txt"] = wide + "\n" + wide,
            ["mapdata/4.txt"] = "0,0,0\n0,1,0\n0,0,0",
        });
        var (built, errors) = game.Run(static (d, id) => (MapMannager.Instance.LoadMapData(int.Parse(id)), d.LogTexts(LogLevel.Error)), id);
        Assert.False(built);
        // Only the last error is compared, since other errors may come before it.
        Assert.Equal(line, errors[^1]);
    }
}
