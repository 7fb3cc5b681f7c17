/*
 * Boots the game in a sandbox and checks what DataManager's getters answer at different moments.
 * Each test works inside the delegate given to Run and hands back plain values, which are mostly
 * asserted outside it. The six start-up tables fill through the normal boot, so the first test
 * takes its answers before and after that. The battle skill and monster tables stay empty through
 * the boot and are filled through DormantTables or FillDormantTables, which the other two tests
 * call themselves.
 */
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
            // Must be taken ahead of the boot, because the boot is what brings the tables in.
            var before = Answers(DataManager.Instance);
            Assert.True(d.BootToMainStep());
            // Six is the number of start-up tables; answers taken at a lower count could still
            // show "-" for a table on its way.
            Assert.True(d.RunUntil(() => DataManager.Instance.m_iLoadCount == 6));
            var data = DataManager.Instance;
            var heroes = data.GetHeroList()!;
            // The list and the lookup must hand out the same objects, not equal copies. A repeated
            // id would fail here too, since the lookup can return only one of the records.
            return (before, Answers(data), heroes.All(h => ReferenceEquals(h, data.GetHeroData(h.Id))));
        });

        Assert.Equal("item=- items=- hero=- heroes=- no hero=- skill=- skills=- buff=- text=- texts=- stage=- "
            + "monster=- battle skill=- battle skills=- random=- trial=- level=- scene=- scenes=-", before);
        // Id 9999 still gives "-", so a miss in a loaded table looks the same as a missing table.
        // The second line matches the one before loading: none of those tables is among the six.
        Assert.Equal($"item=101 items=11 hero=1000 heroes=39 no hero=- skill=1 skills=45 buff=1 text=2001 texts={TextRowsInSource()} stage=10 "
            + "monster=- battle skill=- battle skills=- random=- trial=- level=- scene=- scenes=-", after);
        Assert.True(shared);
    }

    [Fact]
    public void The_battle_skill_and_monster_records_are_given_only_by_the_tests_seam_from_their_committed_tables()
    {
        using var game = GameSandbox.Start();
        var (inPlay, filled, counts) = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            d.RunFrames(30);
            var data = DataManager.Instance;
            var inPlay = $"{data.GetBattleSkillConfig(101)?.Id} {data.GetBattleSkillConfigTable()?.Data?.Count} {data.GetMonsterConfig(1)?.Id}";
            DormantTables.Fill();
            var skill = data.GetBattleSkillConfig(103)!;
            var monster = data.GetMonsterConfig(2)!;
            // The monster's skill id is resolved in the ordinary skill table, which only the boot
            // fills, so this needs both the boot and Fill.
            return (inPlay, $"{skill.Name} {skill.Maxnum} {monster.Model} {monster.Model_type} {data.GetSkillConfig(monster.Normal_skill_id)?.Name}",
                (data.GetBattleSkillConfigTable()!.Data!.Count, data.GetBattleSkillConfig(99)?.Id, data.GetMonsterConfig(3)?.Id));
        });

        // Each null interpolates as empty text, which leaves just the two separating spaces.
        Assert.Equal("  ", inPlay);
        Assert.Equal("骷髅兵 3 call_golem_modelpkg 1 重拳", filled);
        // Ids 99 and 3 have no record, and a lookup for them gives null even though the tables are
        // filled.
        Assert.Equal((8, (int?)null, (int?)null), counts);
    }

    [Fact]
    public void A_damaged_battle_skill_table_is_logged_and_the_monster_table_is_filled_all_the_same()
    {
        using var game = GameSandbox.Start();
        var (errors, monster) = game.Run(static d =>
        {
            var skills = DormantTables.AssetBytes(DataManager.BattleSkillTableAsset);
            // Half of the skill bytes ends the read early, while the monster bytes are whole, so a
            // failure in the first must not keep the second from being filled.
            DataManager.Instance.FillDormantTables(skills[..(skills.Length / 2)], DormantTables.AssetBytes(DataManager.MonsterTableAsset));
            // Only the first line of each error is kept, so any detail on later lines does not
            // affect the comparison.
            return (d.LogTexts(Engine.Logging.LogLevel.Error).Select(t => t.Split('\n')[0]).ToArray(), DataManager.Instance.GetMonsterConfig(1)?.Model);
        });

        Assert.Equal(["Load txt error: BattleSkillConfig_txtpkg could not be read"], errors);
        Assert.Equal("call_skeleton_modelpkg", monster);
    }

    /// <summary>The text table grows with every screen's captions, so its row count is read from the table's source.</summary>
    private static int TextRowsInSource()
    {
        var source = Path.Combine(RepositoryFolder.Find(AppContext.BaseDirectory), "content-src", "tables", "LanguageConfig.json");
        using var rows = System.Text.Json.JsonDocument.Parse(File.ReadAllText(source));
        // The source is one JSON array with an element per row; any other root would throw here.
        return rows.RootElement.GetArrayLength();
    }
}
