using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Screens;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

/// <summary>The card box's draw from the item table: a kind by one percent roll, then a card of that kind.</summary>
public sealed class CardDrawTests
{
    /// <summary>
    /// Extra rows so the index draw matters: two more ordinary cards (quality 0 and 2), one more quality-3 card and
    /// one more of each boost type, between the table's own rows in table order.
    /// </summary>
    private static readonly (int Id, int Type, int Quality)[] ExtraRows = [(9001, 3, 0), (9002, 3, 2), (9003, 3, 3), (9004, 4, 1), (9005, 5, 4)];

    /// <summary>
    /// The rolls a seed must give, at the edges of each rule: the first roll picks the kind (below 20 the best
    /// kind), the second, for the best kind, what it gives (below 70 a quality-3 card, below 88 type 4, else type 5).
    /// </summary>
    public static TheoryData<string, int[]> Edges => new()
    {
        { "19 then 69: a quality-3 card", [19, 69] },
        { "19 then 70: type 4", [19, 70] },
        { "19 then 87: type 4", [19, 87] },
        { "19 then 88: type 5", [19, 88] },
        { "1 then 100: type 5", [1, 100] },
        { "20: an ordinary card", [20] },
        { "100: an ordinary card", [100] },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_seeded_draw_gives_what_the_rule_makes_of_its_replayed_rolls(string edge, int[] rolls)
    {
        var seed = SeedGiving(rolls);
        var expected = Replay(seed, FixtureTable());
        using var game = GameSandbox.Start();
        var got = game.Run(static (d, seed) =>
        {
            Assert.True(d.BootToMainStep());
            AddRows(DataManager.Instance.GetItemTable()!.Data!);
            BattleFuncion.SetRandomSeed(seed);
            return (OpenBoxUI.Instance.GetCard(), d.LogTexts(LogLevel.Error).Count(t => t.Contains("GetCard", StringComparison.Ordinal)));
        }, seed);
        Assert.True((expected, 0) == got, $"{edge} (seed {seed}): expected {expected}, got {got}");
    }

    [Fact]
    public void A_hundred_thousand_draws_land_near_8100_1311_342_and_247_in_10000()
    {
        using var game = GameSandbox.Start();
        var counts = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            BattleFuncion.SetRandomSeed(2024);
            var kinds = new int[4];
            for (var i = 0; i < 100_000; i++)
            {
                var card = DataManager.Instance.GetItemConfig(OpenBoxUI.Instance.GetCard())!;
                kinds[Array.FindIndex(OpenBoxUI.CardDraws, k => k.Qualifies(card))]++;
            }
            return kinds;
        });
        double[] odds = [0.81, 0.1311, 0.0342, 0.0247];
        for (var k = 0; k < 4; k++)
        {
            var mean = 100_000 * odds[k];
            var spread = 4.5 * Math.Sqrt(mean * (1 - odds[k]));
            Assert.True(Math.Abs(counts[k] - mean) < spread, $"{OpenBoxUI.CardDraws[k].What}: {counts[k]} of 100000, expected {mean} ± {spread:0}");
        }
    }

    /// <summary>Each kind with the rows it needs taken out (kind 2 on a second roll of 88 or more): 0 and one error naming the kind.</summary>
    public static TheoryData<int, int, string> Missing => new()
    {
        { 1, 0, "OpenBoxUI.GetCard: no item record for card kind 1 (a card of type 3 and quality up to 2)" },
        { 2, 88, "OpenBoxUI.GetCard: no item record for card kind 2 (an item of type 5)" },
        { 3, 0, "OpenBoxUI.GetCard: no item record for card kind 3 (nothing: there is no such kind)" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_kind_no_row_qualifies_for_gives_0_and_an_error_naming_the_kind(int kind, int roll, string error)
    {
        var seed = roll == 0 ? 1 : SeedGiving([roll]);
        using var game = GameSandbox.Start();
        var got = game.Run(static (d, arg) =>
        {
            Assert.True(d.BootToMainStep());
            DataManager.Instance.GetItemTable()!.Data!.RemoveAll(i => i.Type == 5 || (i.Type == 3 && i.Quality <= 2));
            BattleFuncion.SetRandomSeed(arg.seed);
            return (OpenBoxUI.Instance.GetCard(arg.kind), string.Join(" | ", d.LogTexts(LogLevel.Error).Where(t => t.Contains("GetCard", StringComparison.Ordinal))));
        }, (kind, seed));
        Assert.Equal((0, error), got);
    }

    /// <summary>The first seed from 1 up whose first percent rolls are <paramref name="rolls"/>.</summary>
    private static int SeedGiving(int[] rolls)
    {
        for (var seed = 1; ; seed++)
        {
            var generator = new MersenneTwister((uint)seed);
            if (rolls.All(r => (int)generator.Range(1, 100) == r)) return seed;
        }
    }

    /// <summary>The card the rule gives for the seed's rolls: the kind, then an index into the kind's rows in table order.</summary>
    private static int Replay(int seed, List<ItemConfig> table)
    {
        var generator = new MersenneTwister((uint)seed);
        Func<ItemConfig, bool> kind = (int)generator.Range(1, 100) >= 20
            ? i => i.Type == 3 && i.Quality <= 2
            : (int)generator.Range(1, 100) switch
            {
                < 70 => i => i.Type == 3 && i.Quality == 3,
                < 88 => i => i.Type == 4,
                _ => i => i.Type == 5,
            };
        var ids = table.Where(kind).Select(i => i.Id).ToList();
        return ids[generator.GetRandom(0, ids.Count - 1)];
    }

    /// <summary>The item table's kinds and qualities as the content gives them, with the extra rows.</summary>
    private static List<ItemConfig> FixtureTable()
    {
        var rows = SourceRows();
        AddRows(rows);
        return rows;
    }

    private static List<ItemConfig> SourceRows()
        => ContentTool.Tables.SourceTables.Load(ContentTool.Tables.SourceTables.FolderIn(ContentTool.Tables.RepositoryFolder.Find(AppContext.BaseDirectory))).Items;

    /// <summary>Puts the extra rows after the first row of each of their types, so the kinds' rows are not all together.</summary>
    private static void AddRows(List<ItemConfig> rows)
    {
        foreach (var (id, type, quality) in ExtraRows)
            rows.Insert(rows.FindIndex(r => r.Type == type) + 1, new ItemConfig { Id = id, Name = "extra " + id, Icon = "item_101_iconpkg", Type = type, Quality = quality });
    }
}
