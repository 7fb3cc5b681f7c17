/*
 * Checks the arithmetic and the saved byte layout of the item, boss, study and team records. The
 * records are built directly, without a game, on a headless host that supplies the log and the
 * clock the tests read or advance. Layout tests write a record, compare it with the expected
 * integers, and in the item and boss cases load the bytes into a fresh record.
 */
using Vellgrot.Config.Records;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.State;
using static Vellgrot.Tests.State.RecordBytes;

namespace Vellgrot.Tests.State;

public sealed class DormantRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a test gets its own clock and log, and
    /// Dispose releases them afterwards.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANewItemCountsOneUnderItsMask()
    {
        var item = new ItemData(5);
        // The stored num is the real count less ItemData.random, and GetNum adds it back.
        Assert.Equal((1, 1 - ItemData.random), (item.GetNum(), item.num));

        item.ChangeNum(3);

        Assert.Equal(4, item.GetNum());
        // No item table is loaded here: the item is still made, and the missing record is logged.
        Assert.Contains("ItemData not find itemconfig id=5", host.Logs.TextsAt(LogLevel.Error));
        Assert.Equal(EItemType.EItemType_weapon, item.Type);
    }

    [Theory]
    [InlineData(20, 3, "", 32)]       // 20 + (20 × 0.2) × level 3
    [InlineData(5, 3, "", 8)]         // a rise below 2 counts 1
    [InlineData(20, 0, "2:7,5:1", 27)]
    [InlineData(20, 3, "2:7,12:9", 39)] // an affix on an attribute beyond the array adds nothing
    public void AnItemAddsItsGrownAttributeAndItsAffixes(int value, int level, string affixes, int expectedAttack)
    {
        var item = new ItemData { Level = level, Config = new ItemConfig { Att_type = [2], Att_value = [value] } };
        foreach (var affix in affixes.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(a => a.Split(':')))
        {
            // Type and value share an index across the two lists, so both must grow together.
            item.atttype.Add(int.Parse(affix[0]));
            item.attvalue.Add(int.Parse(affix[1]));
        }

        var att = item.GetAddAtt();

        Assert.Equal(10, att.Length);
        // In the last row this is 20 + 4 × 3 + 7 = 39; attribute 12 falls outside the ten entries.
        Assert.Equal(expectedAttack, att[2]);
        Assert.Equal(affixes.Contains("5:1") ? 1 : 0, att[5]);
    }

    [Fact]
    public void AnItemRecordHoldsItsEquipFlagInOneByte()
    {
        var item = new ItemData { ID = 103, num = -6, UID = 9, Level = 2, bEquip = true, atttype = [2, 5], attvalue = [7, 1] };

        var bytes = Write(item.Save);

        // Four integers, the flag byte, then the number of affixes followed by type and value in
        // turn. The stored -6 reads back as 4, so the mask is 10.
        Assert.Equal(Ints(103, -6, 9, 2).Append((byte)1).Concat(Ints(2, 2, 7, 5, 1)), bytes);
        var loaded = new ItemData();
        Read(bytes, loaded.Load);
        Assert.Equal((103, 4, 9, 2, true), (loaded.ID, loaded.GetNum(), loaded.UID, loaded.Level, loaded.bEquip));
        Assert.Equal([2, 5], loaded.atttype);
        Assert.Equal([7, 1], loaded.attvalue);
    }

    [Theory]
    [InlineData(1, 0, 4082)]   // 1 × 61 × 62 + 300
    [InlineData(1, 1, 26832)]  // level 6: 6 × 66 × 67 + 300
    [InlineData(10, 2, 129900)] // level 20: 20 × 80 × 81 + 300
    public void ABossGrowsFiveLevelsAKill(int level, int kills, int maxHp)
    {
        var boss = new BossData(3, level, 0);
        boss.Init();
        for (var i = 0; i < kills; i++) boss.KillBoss();

        // Health equals the maximum of the new level, so a kill also refills the boss.
        Assert.Equal((level + 5 * kills, maxHp, maxHp), (boss.GetLevel(), boss.GetBossMaxHP(), boss.HP));
        Assert.Equal(1f, boss.GetHossHpBarValue());
    }

    [Fact]
    public void AKilledBossReturnsAfterHalfAnHour()
    {
        var boss = new BossData(3, 1, 0);
        boss.KillBoss();
        Assert.Equal(1800, boss.GetBossLefeCDTime());

        // One second past the 1800, which shows that the remaining time stops at 0 and does not go
        // negative.
        host.Clock.Advance(TimeSpan.FromSeconds(1801));

        Assert.Equal(0, boss.GetBossLefeCDTime());
    }

    [Fact]
    public void ABossRecordLoadsWithItsHealthCapped()
    {
        var boss = new BossData(3, 1, 2) { killTime = 44, HP = 999_999 };

        var bytes = Write(boss.Save);

        // The excess health is written as it stands. The cap comes on loading, where 4082 is the
        // maximum at level 1.
        Assert.Equal(Ints(3, 1, 2, 0, 44, 999_999), bytes);
        var loaded = new BossData(0, 0, 0);
        Read(bytes, loaded.Load);
        Assert.Equal((3, 1, 2, 44, 4082), (loaded.ID, loaded.Level, loaded.Index, loaded.killTime, loaded.HP));
    }

    [Fact]
    public void StudyAndTeamRecordsAreTheirFieldsInOrder()
    {
        var study = new StudyData(12) { Level = 3 };
        var team = new TeamTagData { TeamID = [4, 5, 6, 7], TeamLeader = 5 };

        Assert.Equal(Ints(12, 3), Write(study.Save));
        // Four team members and then the leader, with no count in front, so the reader depends on
        // there being four.
        Assert.Equal(Ints(4, 5, 6, 7, 5), Write(team.Save));
        Assert.Contains("StudyData ID=12", host.Logs.TextsAt(LogLevel.Error));
    }
}
