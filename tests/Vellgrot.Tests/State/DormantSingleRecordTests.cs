/*
 * Checks the rules and saved layouts of the shop, opened maps, boss tower, recruiting and trial
 * records. These live behind an Instance property, so the work happens inside game.Run, and plain
 * values are handed out to be asserted afterwards. Layout tests save, change or keep the instance,
 * and load into that same instance. No item or hero tables are loaded, so several tests expect the
 * logged miss instead of a result.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.State.RecordBytes;

namespace Vellgrot.Tests.State;

/// <summary>The dormant records that are single instances, each test on a game of its own.</summary>
public sealed class DormantSingleRecordTests
{
    [Fact]
    public void AShopRecordMarksEachOfItsEightSlots()
    {
        using var game = GameSandbox.Start();
        var (bytes, reloaded) = game.Run(static d =>
        {
            var shop = ShopData.Instance;
            shop.freeData[0] = new ItemData { ID = 7 };
            shop.buyData[3] = new ItemData { ID = 8 };
            var bytes = Write(shop.Save);
            // Emptied so that the 7 found after loading must come from the bytes and not from the
            // earlier assignment.
            shop.freeData[0] = null;
            Read(bytes, shop.Load);
            // An empty slot is shown as 0, with the four free slots first and the four bought ones
            // after them.
            return (bytes, shop.freeData.Concat(shop.buyData).Select(i => i?.ID ?? 0).ToArray());
        });

        // A filled slot is a marker of 1, then the item's own record: four integers, the equip
        // byte and an affix count of 0. An empty slot is a single 0.
        var item = (int id) => Ints(1, id, 0, 0, 0).Append((byte)0).Concat(Ints(0));
        // Between the first free slot and the last bought one lie three empty free slots and three
        // empty bought ones.
        Assert.Equal(item(7).Concat(Repeat(Ints(0), 6)).Concat(item(8)), bytes);
        Assert.Equal([7, 0, 0, 0, 0, 0, 0, 8], reloaded);
    }

    [Fact]
    public void TheShopStartsWithFourOfItem103()
    {
        using var game = GameSandbox.Start();
        var (first, logs) = game.Run(static d =>
        {
            ShopData.Instance.ReInit();
            var item = ShopData.Instance.freeData[0]!;
            return ((item.ID, item.GetNum()), d.LogTexts(LogLevel.Error));
        });

        Assert.Equal((103, 4), first);
        // No item table is loaded in the sandbox, so there is nothing else to offer.
        Assert.Contains(logs, t => t.StartsWith("ShopData ReInit no item to offer, quality=1"));
    }

    [Fact]
    public void AMapOpenedTwiceIsOneEntryCountingTwo()
    {
        using var game = GameSandbox.Start();
        var maps = game.Run(static d =>
        {
            var maps = MapData.Instance;
            // The result tells whether the stage is new: true for the first call, false for the
            // second, which just raises the number.
            var firstTime = maps.AddStageOpen(5);
            var secondTime = maps.AddStageOpen(5);
            var state = (firstTime, secondTime, maps.OpenMapIDList.Count, maps.GetStageNum(5), maps.bStageOpen(5), maps.bStageOpen(6));
            var bytes = Write(maps.Save);
            // One removal closes the stage although it had been opened twice. The bytes are taken
            // before it, while the entry still exists.
            maps.RemoveStage(5);
            return (state, bytes, maps.bStageOpen(5));
        });

        Assert.Equal((true, false, 1, 2, true, false), maps.state);
        Assert.Equal(Ints(1, 5, 2, 1), maps.bytes);
        Assert.False(maps.Item3);
    }

    [Fact]
    public void TheBossTowerLoadsNoHigherThanLayerFifty()
    {
        using var game = GameSandbox.Start();
        var (bytes, layer, boss) = game.Run(static d =>
        {
            var tower = HeroBossData.Instance;
            tower.Layer = 70;
            tower.BossIDS[0] = 9;
            var bytes = Write(tower.Save);
            // Saving wrote 70 unchanged, so the limit of 50 is applied by Load.
            Read(bytes, tower.Load);
            return (bytes, tower.Layer, tower.BossIDS[0]);
        });

        // The layer comes first, then five groups of five integers; the first group starts with
        // the boss set above.
        Assert.Equal(Ints(70, 9, 0, 0, 1, 1).Concat(Repeat(Ints(0, 0, 0, 1, 1), 4)), bytes);
        Assert.Equal((50, 9), (layer, boss));
    }

    [Fact]
    public void RecruitingWithoutHeroesLogsEachEmptySlotAndSavesItsFields()
    {
        using var game = GameSandbox.Start();
        var (ids, misses, bytes) = game.Run(static d =>
        {
            var recruit = ZhaomuData.Instance;
            // With no heroes to draw from, the three slots get id 0 and log one miss apiece.
            recruit.Init();
            var misses = d.LogTexts(LogLevel.Error).Count(t => t == "RefreshHeros erron id=0");
            var ids = recruit.HeroIDs.ToArray();
            recruit.HeroIDs = [1, 2, 3];
            recruit.freeTime = 99;
            return (ids, misses, Write(recruit.Save));
        });

        Assert.Equal([0, 0, 0], ids);
        Assert.Equal(3, misses);
        // The three hero ids are written without a count, followed by freeTime.
        Assert.Equal(Ints(1, 2, 3, 99), bytes);
    }

    [Fact]
    public void TheFreeRecruitComesBackAfterTwoHours()
    {
        using var game = GameSandbox.Start();
        var left = game.Run(static d =>
        {
            var recruit = ZhaomuData.Instance;
            var never = recruit.GetFreeTime();
            recruit.SetFreeTime();
            var atOnce = recruit.GetFreeTime();
            // 7200 - 7195 leaves 5 seconds, which still count. One more second leaves 4, and that
            // already reads as 0.
            d.Host.Clock.Advance(TimeSpan.FromSeconds(7195));
            var fiveLeft = recruit.GetFreeTime();
            d.Host.Clock.Advance(TimeSpan.FromSeconds(1));
            return (never, atOnce, fiveLeft, recruit.GetFreeTime());
        });

        // Four seconds or less count as ready.
        Assert.Equal((0, 7200, 5, 0), left);
    }

    [Fact]
    public void AMissingTrialItemIsLogged()
    {
        using var game = GameSandbox.Start();
        // A missing item gives null and an error line, not an exception.
        var (item, logs) = game.Run(static d => (ShiLianData.Instance.GetItemData(31) == null, d.LogTexts(LogLevel.Error)));

        Assert.True(item);
        Assert.Contains("shilian error GetCardData null uid=31", logs);
    }
}
