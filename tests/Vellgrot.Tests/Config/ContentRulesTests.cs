/*
 * Checks that the authored content tables satisfy ContentRules, and that broken tables are refused
 * with a message naming the row. Rule breaches are made in memory: a case loads the tables,
 * changes them through its action and looks for the expected start among the problems. Rows that
 * cannot be read are made on disk instead, in a temporary copy of the table folder, because there
 * SourceTables.Load itself must refuse them. The cases name real rows, so an edit to the authored
 * tables can call for an edit here.
 */
using Vellgrot.Config.Records;
using Vellgrot.ContentTool.Tables;

namespace Vellgrot.Tests.Config;

public class ContentRulesTests
{
    /// <summary>
    /// The tables are read from the repository's source folder, located from the directory the
    /// tests run in.
    /// </summary>
    private static readonly string Sources = SourceTables.FolderIn(RepositoryFolder.Find(AppContext.BaseDirectory));

    /// <summary>
    /// A row holds a label for the failure message, the change to make, and the start of the
    /// problem it must cause. The row named is not always the row changed: raising skill 1003 to 30
    /// is reported on row 14, and removing skill 5001 on the monster that uses it. Attribute steps
    /// for times count hundredths of a second, so the step of 20 in skill 1003 needs "0.2秒" in its
    /// text.
    /// </summary>
    public static TheoryData<string, Action<SourceTables>, string> Breakages => new()
    {
        { "no hero 1000", t => t.Heroes.RemoveAll(h => h.Id == 1000), "HeroConfig row 1000: missing" },
        { "no trap", t => t.Heroes.RemoveAll(h => h.Id == 501), "HeroConfig row 501: missing" },
        { "mimic with six frames", t => Hero(t, 100).Anitag = [0, 1, 0, 1, 0, 1], "HeroConfig row 100: anitag" },
        { "hero model without its underscore", t => Hero(t, 1001).Model = "Orc_Chief", "HeroConfig row 1001: a hero's model must end" },
        { "no stage 7", t => t.Stages.RemoveAll(s => s.Id == 7), "StageConfig row 7: missing" },
        { "stage 3 with three monsters", t => Stage(t, 3).Monster_id!.RemoveAt(3), "StageConfig row 3: monster_id needs at least four" },
        { "stage 5 boss without a row", t => Stage(t, 5).Bossid = 9999, "StageConfig row 5: unit 9999 has no HeroConfig row" },
        { "stage 2 spawning the bomb", t => Stage(t, 2).Monster_id![1] = 500, "StageConfig row 2: unit 500 is a hero or an item" },
        { "two stages numbered 4", t => Stage(t, 5).Id = 4, "StageConfig row 4: the id is used by an earlier row" },
        { "talent 1 opening a missing node", t => Skill(t, 1).Openidlist!.Add(77), "SkillConfig row 1: openidlist names node 77" },
        { "talent 1 opening a hero skill", t => Skill(t, 1).Openidlist!.Add(1002), "SkillConfig row 1: openidlist names node 1002 of the other tree" },
        { "hero root 1030 missing", t => t.Skills.RemoveAll(s => s.Id == 1030), "SkillConfig row 1030: missing" },
        { "talent 2 on attribute 40", t => Skill(t, 2).Att_type = 40, "SkillConfig row 2: att_type 40" },
        { "talent 27 unreachable", t => Skill(t, 19).Openidlist!.Remove(27), "SkillConfig row 27: no learned node opens it" },
        { "hero skill in tenths showing s1", t => Skill(t, 1031).Describe = "每秒恢复s1点生命", "SkillConfig row 1031: a hero skill on an attribute counted in tenths" },
        { "talent 15 back on the sword wave", t => (Skill(t, 15).Att_type, Skill(t, 15).Att_addvalue) = (24, 1), "SkillConfig row 15: talents and hero 1000's tree raise attribute 24 to 6" },
        { "talent 18 back on the hammer", t => (Skill(t, 18).Att_type, Skill(t, 18).Att_addvalue) = (25, 1), "SkillConfig row 18: talents and hero 1001's tree raise attribute 25 to 6" },
        { "auto attack past every frame", t => Skill(t, 1003).Att_addvalue = 30, "SkillConfig row 14: talents and hero 1000's tree raise attribute 9 to 250" },
        { "lightning on hit past certain", t => Skill(t, 1032).Maxlevel = 20, "SkillConfig row 20: talents and hero 1002's tree raise attribute 23 to 130" },
        { "hero 1000's node opening hero 1001's", t => Skill(t, 1011).Openidlist!.Add(1021), "SkillConfig row 1011: openidlist names node 1021, which hero 1001's own tree holds" },
        { "shared node opening hero 1002's", t => Skill(t, 1002).Openidlist!.Add(1031), "SkillConfig row 1002: openidlist names node 1031, which hero 1002's own tree holds" },
        { "spawn speed without its unit", t => Skill(t, 9).Describe = "怪物生成速度提升s1", "SkillConfig row 9: describe must say the seconds of a level, \"0.1秒\"" },
        { "spawn speed as the formula of its hundredths", t => Skill(t, 9).Describe = "怪物每2.5秒生成一次，每级使间隔缩短s1×0.01秒", "SkillConfig row 9: describe must say the seconds of a level, \"0.1秒\"" },
        { "auto attack saying another step than a level's", t => Skill(t, 1003).Att_addvalue = 20, "SkillConfig row 1003: describe must say the seconds of a level, \"0.2秒\"" },
        { "a chance rolled below shown in full", t => Skill(t, 19).Describe = "怪物带电的几率提升s1%", "SkillConfig row 19: describe must say \"少1%\"" },
        { "sword wave without its levels", t => Skill(t, 1010).Describe = "攻击时剑气贯穿上下方的格子", "SkillConfig row 1010: describe must say \"2级\" and \"3级\"" },
        { "no skeleton soldier", t => t.Heroes.RemoveAll(h => h.Id == 1111), "HeroConfig row 1111: missing" },
        { "battle skill for a seventh type", t => BattleSkill(t, 141).Type = 7, "BattleSkillConfig row 141: type 7 is no hero's type" },
        { "the angel left with two battle skills", t => t.BattleSkills.RemoveAll(s => s.Type <= 0 && s.Id != 101), "BattleSkillConfig: hero 1002 (type 3) can learn 2 battle skills" },
        { "battle skill without a value per level", t => BattleSkill(t, 102).Skill_value2 = [], "BattleSkillConfig row 102: skill_type, skill_value1 and skill_value2" },
        { "battle skill without an icon", t => BattleSkill(t, 104).Icon = "", "BattleSkillConfig row 104: name, desc and icon" },
        { "battle skill of negative mana", t => BattleSkill(t, 131).Mp = -5, "BattleSkillConfig row 131: mp and cd" },
        { "two battle skills numbered 101", t => BattleSkill(t, 102).Id = 101, "BattleSkillConfig row 101: the id is used by an earlier row" },
        { "monster animated by nothing", t => Monster(t, 1).Model_type = 3, "MonsterConfig row 1: model_type 3" },
        { "monster of scale 0", t => Monster(t, 2).Model_scale = 0, "MonsterConfig row 2: model_scale" },
        { "monster without a model", t => Monster(t, 2).Model = " ", "MonsterConfig row 2: model" },
        { "monster skill without its row", t => t.Skills.RemoveAll(s => s.Id == 5001), "MonsterConfig row 1: normal_skill_id 5001 has no SkillConfig row" },
        { "monster skill without a describe", t => Skill(t, 5002).Describe = null, "SkillConfig row 5002: a monster's normal skill" },
        { "talent opening a monster skill", t => Skill(t, 27).Openidlist = [5001], "SkillConfig row 27: openidlist names node 5001, a monster's normal skill" },
        { "text 10072 missing", t => t.Texts.RemoveAll(x => x.Id == 10072), "LanguageConfig row 10072: missing" },
        { "text 2001 missing", t => t.Texts.RemoveAll(x => x.Id == 2001), "LanguageConfig row 2001: missing" },
        { "text 2002 without english", t => t.Texts.Single(x => x.Id == 2002).En = "", "LanguageConfig row 2002: cn, en and cn_hk" },
    };

    /// <summary>
    /// The baseline for the cases below: as the untouched tables give no problem, a problem found
    /// there comes from the change made.
    /// </summary>
    [Fact]
    public void TheAuthoredTablesBreakNoRule()
    {
        Assert.Empty(ContentRules.Check(Load()));
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenContentIsRefusedNamingItsRow(string breakage, Action<SourceTables> breakIt, string expected)
    {
        // Loaded anew for each case, because the action changes the tables in place and would
        // otherwise spoil the next case.
        var tables = Load();
        breakIt(tables);

        // Put into a list because the problems are read twice, once for the search and once for
        // the failure message.
        var problems = ContentRules.Check(tables).ToList();

        // One matching problem is enough, as a single change can break several rules. Only the
        // start is compared, so the wording after it is free to change.
        Assert.True(problems.Any(p => p.StartsWith(expected, StringComparison.Ordinal)), $"{breakage}: {string.Join(" | ", problems)}");
    }

    /// <summary>
    /// The cases are a misspelt column, a text where a number belongs, an element that is no row,
    /// and a column that does not exist. The bare 7 has no id to be named by, so its message gives
    /// its position in the file and the JSON path $[0].
    /// </summary>
    [Theory]
    [InlineData("StageConfig", "\"maxnum\"", "\"max_num\"", "StageConfig row 1: ", "max_num")]
    [InlineData("SkillConfig", "\"att_addvalue\": 20,", "\"att_addvalue\": \"twenty\",", "SkillConfig row 15: ", "att_addvalue")]
    [InlineData("HeroConfig", "[", "[\n  7,", "HeroConfig, row 1 of the file: ", "$[0]")]
    [InlineData("MonsterConfig", "\"model_scale\": 2", "\"model_scale\": 2, \"scale\": 2", "MonsterConfig row 2: ", "scale")]
    public void LoadingRefusesRowsThatDoNotReadNamingTheRow(string table, string find, string replace, string row, string detail)
    {
        // The damage is done to a copy, so the repository's own tables stay as they are.
        var folder = Directory.CreateTempSubdirectory("tables");
        try
        {
            // The whole folder is copied, as Load takes a folder and the other tables must still
            // be there to read.
            foreach (var file in Directory.GetFiles(Sources))
            {
                File.Copy(file, Path.Combine(folder.FullName, Path.GetFileName(file)));
            }

            var broken = Path.Combine(folder.FullName, table + ".json");
            var text = File.ReadAllText(broken);
            // Finds the first occurrence only, and the expected row follows from that: the first
            // att_addvalue of 20 has to stand in row 15. If the text is missing, the index is -1
            // and the slice below throws, so a case that no longer fits the tables cannot pass
            // unnoticed.
            var at = text.IndexOf(find, StringComparison.Ordinal);
            File.WriteAllText(broken, text[..at] + replace + text[(at + find.Length)..]);

            var error = Assert.Throws<ContentException>(() => SourceTables.Load(folder.FullName));

            // The same problem must both start with the row and contain the detail; two problems
            // that each meet one half do not count.
            Assert.Contains(error.Problems, p => p.StartsWith(row, StringComparison.Ordinal) && p.Contains(detail, StringComparison.Ordinal));
        }
        finally
        {
            // Runs also when an assertion fails, and must be recursive because the folder holds
            // the copied tables.
            folder.Delete(recursive: true);
        }
    }

    private static SourceTables Load() => SourceTables.Load(Sources);

    /// <summary>
    /// Single throws when the id is missing or held twice, so a case aimed at a row that has gone
    /// fails at once and does not test unchanged tables. The helpers below keep the same rule.
    /// </summary>
    private static HeroConfig Hero(SourceTables t, int id) => t.Heroes.Single(h => h.Id == id);

    private static StageConfig Stage(SourceTables t, int id) => t.Stages.Single(s => s.Id == id);

    private static SkillConfig Skill(SourceTables t, int id) => t.Skills.Single(s => s.Id == id);

    /// <summary>
    /// The row is looked up before the assignment runs, so a case can give it an id that another
    /// row already holds.
    /// </summary>
    private static BattleSkillConfig BattleSkill(SourceTables t, int id) => t.BattleSkills.Single(s => s.Id == id);

    private static MonsterConfig Monster(SourceTables t, int id) => t.Monsters.Single(m => m.Id == id);
}
