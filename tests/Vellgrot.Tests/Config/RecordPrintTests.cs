/*
 * Checks the text that ToString gives for config records, one expected string per row. The rows
 * cover required fields, optional fields set or left out, and collections, which print their type
 * in place of their contents.
 */
using Vellgrot.Config.Records;

namespace Vellgrot.Tests.Config;

public class RecordPrintTests
{
    /// <summary>
    /// Assigning null to Resfix raises its flag, yet nothing is printed for it. MonsterConfig's
    /// Model is required, so it prints even when null. SkillBaseConfig prints its unassigned fields
    /// with their defaults and joins them with a bare comma, so its text differs in form from the
    /// others.
    /// </summary>
    public static TheoryData<object, string> Records => new()
    {
        { new HeroConfig(7), "HeroConfig(Id: 7)" },
        { new HeroConfig(7) { Name = "剑士", Anitag = [0, 3] }, "HeroConfig(Id: 7, Name: 剑士, Anitag: list<i32>)" },
        { new CropsConfig(), "CropsConfig()" },
        { new CropsConfig { Resfix = null }, "CropsConfig()" },
        { new LootConfig { Loot_type = 3 }, "LootConfig(Loot_type: 3)" },
        { new RandomAttConfig { Rate = 5, Quality = 2 }, "RandomAttConfig(Rate: 5, Quality: 2)" },
        { new MonsterConfig { Id = 1 }, "MonsterConfig(Id: 1, Model: )" },
        { new FuncConfig(4) { Param5 = [] }, "FuncConfig(Id: 4, Param5: list<string>)" },
        { new HeroConfigTable([]), "HeroConfigTable(Data: list<HeroConfig>)" },
        { new SkillBaseConfigTable(), "SkillBaseConfigTable(SkillBaseConfigMap: map<i32,SkillBaseConfig>)" },
        {
            new SkillBaseConfig { Id = 1 },
            "SkillBaseConfig(Id: 1,NameMessageId: 0,HeroId: 0,DescMessageId: 0,SkillIcon: ,Animation: ,Priority: 0,SkillType: 0,"
            + "UseType: 0,AtkRange: 0,SkillFlag: 0,CastType: 0,EffectType: 0,MoveCancel: false,VertigoCancel: false,"
            + "SilentCancel: false,SheepCancel: false,AttackAim: 0)"
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordPrintsItsClassAndTheFieldsItWouldWrite(object record, string expected)
    {
        Assert.Equal(expected, record.ToString());
    }
}
