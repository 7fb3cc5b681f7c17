using Vellgrot.Config;
using Vellgrot.ContentTool.Tables;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Config;

public sealed class DataManagerTests
{
    /// <summary>What each getter answers, as "getter=answer" (a record's id, a table's row count, or "-" for nothing).</summary>
    private static string Answers(DataManager data) => string.Join(" ", new (string Getter, object? Answer)[]
    {
        ("item", data.GetItemConfig(101)?.Id), ("items", data.GetItemTable()?.Data?.Count),
        ("hero", data.GetHeroData(1000)?.Id), ("heroes", data.GetHeroList()?.Count), ("no hero", data.GetHeroData(9999)?.Id),
        ("skill", data.GetSkillConfig(1)?.Id), ("skills", data.GetSkillConfigTable()?.Data?.Count), ("buff", data.GetBuffData(1)?.Id),
        ("text", data.GetLanguageConfig(2001)?.Id), ("texts", data.GetLanguageTable()?.Data?.Count), ("stage", data.GetStageConfig(10)?.Id),
        ("monster", data.GetMonsterConfig(1)), ("battle skill", data.GetBattleSkillConfig(1)), ("battle skills", data.GetBattleSkillConfigTable()),
        ("random", data.GetRandomAttTable()), ("trial", data.GetShiLianConfig(1)), ("level", data.GetLevelConfig(1)),
        ("scene", data.GetSceneConfig(1)), ("scenes", data.GetSceneConfigTable()),
    }.Select(a => a.Getter + "=" + (a.Answer ?? "-")));

    [Fact]
    public void Every_getter_answers_nothing_before_the_tables_load_and_the_loaded_tables_records_after()
    {
        using var game = GameSandbox.Start();
        var (before, after, shared) = game.Run(static d =>
        {
            var before = Answers(DataManager.Instance);
            Assert.True(d.BootToMainStep());
            Assert.True(d.RunUntil(() => DataManager.Instance.m_iLoadCount == 6));
            var data = DataManager.Instance;
            var heroes = data.GetHeroList()!;
            return (before, Answers(data), heroes.All(h => ReferenceEquals(h, data.GetHeroData(h.Id))));
        });

        Assert.Equal("item=- items=- hero=- heroes=- no hero=- skill=- skills=- buff=- text=- texts=- stage=- "
            + "monster=- battle skill=- battle skills=- random=- trial=- level=- scene=- scenes=-", before);
        Assert.Equal($"item=101 items={RowsInSource("ItemConfig")} hero=1000 heroes=38 no hero=- skill=1 skills=43 buff=1 text=2001 texts={RowsInSource("LanguageConfig")} stage=10 "
            + "monster=- battle skill=- battle skills=- random=- trial=- level=- scene=- scenes=-", after);
        Assert.True(shared);
    }

    /// <summary>The text and item tables grow with the screens, so their row counts are read from the tables' sources.</summary>
    private static int RowsInSource(string table)
    {
        var source = Path.Combine(RepositoryFolder.Find(AppContext.BaseDirectory), "content-src", "tables", table + ".json");
        using var rows = System.Text.Json.JsonDocument.Parse(File.ReadAllText(source));
        return rows.RootElement.GetArrayLength();
    }
}
