/*
 * Checks the player's data: currencies under their mask, stages, talents, heroes, cool-downs, and
 * the save file with its recovery. GameData.Instance belongs to the running game, so a test sets
 * it up and reads it inside game.Run and returns plain values for the asserts. Amounts are stored
 * as the real value less baseRandom, which explains the negative numbers expected in places. The
 * save tests put bytes where Load will look, call Load, and compare the player through
 * Players.Describe; Load must come after the file is written.
 */
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Randomness;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.State;

/// <summary>The player's operations, each test on a game of its own.</summary>
public sealed class GameDataTests
{
    // The sandbox's engine draws from seed 1, so a new player's currency mask is the first draw of that seed.
    private static readonly int NewPlayerMask = new RandomSource(1).Range(100, 1000);

    /// <summary>
    /// A change is an operation's name, with 500 after it for overspending and 30 used otherwise.
    /// Results read gold/diamond/bone.
    /// </summary>
    [Theory]
    [InlineData("AddGold", "130/100/100")]
    [InlineData("UseGold", "70/100/100")]
    [InlineData("AddDiamond", "100/130/100")]
    [InlineData("UseDiamond", "100/70/100")]
    [InlineData("AddBone", "100/100/130")]
    [InlineData("UseBone", "100/100/70")]
    [InlineData("UseGold 500", "0/100/100")]   // spending beyond what there is leaves 0
    [InlineData("UseDiamond 500", "100/0/100")]
    [InlineData("UseBone 500", "100/100/0")]
    public void EveryCurrencyChangeFiresOneGoldChangeAfterTheChange(string change, string after)
    {
        using var game = GameSandbox.Start();
        var (amounts, seen) = game.Run(static (d, change) =>
        {
            var player = WithAmounts(100, 100, 100);
            var seen = new List<string>();
            // The amounts are read at the moment the event fires. An event raised before the
            // change would record the old amounts, and a second event would add another entry.
            GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, _ => seen.Add(Amounts(player)));
            var num = change.EndsWith(" 500") ? 500 : 30;
            switch (change.Split(' ')[0])
            {
                case "AddGold": player.AddGold(num); break;
                case "UseGold": player.UseGold(num); break;
                case "AddDiamond": player.AddDiamond(num); break;
                case "UseDiamond": player.UseDiamond(num); break;
                case "AddBone": player.AddBone(num); break;
                case "UseBone": player.UseBone(num); break;
            }

            return (Amounts(player), seen.ToArray());
        }, change);

        Assert.Equal(after, amounts);
        Assert.Equal([after], seen);
    }

    [Fact]
    public void GoldIsCappedOnItsStoredValueButDiamondsAndBoneAreNot()
    {
        using var game = GameSandbox.Start();
        var stored = game.Run(static d =>
        {
            var player = WithAmounts(0, 0, 0);
            // Written straight to the stored fields, 10 below the limit, so adding 100 crosses it
            // by 90. Of the setup above, the mask of 500 is what remains in use.
            player._gold = player._diamond = player._bone = GameData.MaxStoredGold - 10;
            player.AddGold(100);
            player.AddDiamond(100);
            player.AddBone(100);
            return (player._gold, player.GetGold() - player.baseRandom, player._diamond, player._bone);
        });

        // Gold stops at the limit while the other two go 90 over it. As the limit applies to the
        // stored value, the gold a player sees can exceed it by the mask.
        Assert.Equal((GameData.MaxStoredGold, GameData.MaxStoredGold, GameData.MaxStoredGold + 90, GameData.MaxStoredGold + 90), stored);
    }

    [Fact]
    public void ANewPlayerHasTwoHundredGoldUnderANewMaskAndTheStartingHero()
    {
        using var game = GameSandbox.Start();
        var player = game.Run(static d =>
        {
            var seen = new List<string>();
            // Registered before Init, so the event that Init fires is caught. The entries are
            // joined with spaces, and a second event would therefore show in the text.
            GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, _ => seen.Add(Amounts(GameData.Instance)));
            GameData.Instance.Init();
            return (GameData.Instance.baseRandom, string.Join(" ", seen), Players.Describe(GameData.Instance));
        });

        Assert.Equal(NewPlayerMask, player.baseRandom);
        Assert.Equal("200/0/0", player.Item2);
        // No hero table is loaded in the sandbox, so the starting hero comes without its first skill.
        var mask = NewPlayerMask;
        // A real 0 is stored as minus the mask, and the starting 200 gold as 200 less the mask.
        Assert.Equal($"mask {mask}, diamond {-mask}, gold {200 - mask}, bone {-mask}, teach 0, stage 0/0, current 1000; "
            + "talents [] levels []; ads [0,0,0,0,0,0,0,0,0,0]; hero 1000 skills [] levels [] level 1 star 1 exp 0 record False", player.Item3);
    }

    [Theory]
    [InlineData(1, 3, 2, 0)]    // one step, not a jump to the stage won
    [InlineData(0, 1, 1, 0)]
    [InlineData(2, 2, 2, 5)]    // a stage already won changes nothing
    [InlineData(5, 3, 5, 5)]
    [InlineData(20, 21, 20, 5)] // no further than twenty
    public void WinningAStageCountsOneMore(int stageId, int won, int expectedStageId, int expectedStageNum)
    {
        using var game = GameSandbox.Start();
        var after = game.Run(static (d, args) =>
        {
            GameData.Instance.StageId = args.stageId;
            // A starting value that shows whether the call touched it: moving to a new stage sets
            // StageNum to 0, and a call that changes nothing leaves the 5.
            GameData.Instance.StageNum = 5;
            GameData.Instance.NextStage(args.won);
            return (GameData.Instance.StageId, GameData.Instance.StageNum);
        }, (stageId, won));

        Assert.Equal((expectedStageId, expectedStageNum), after);
    }

    [Fact]
    public void TalentsAreLearnedAtLevelOneThenRaised()
    {
        using var game = GameSandbox.Start();
        var talents = game.Run(static d =>
        {
            var player = GameData.Instance;
            // A talent not learned yet reads as level 0.
            var before = player.GetSkillLevel(3);
            player.AddSkillLevel(3);
            player.AddSkillLevel(1);
            player.AddSkillLevel(3);
            return $"{before}: [{string.Join(",", player.SkillIdList)}] [{string.Join(",", player.SkillLevelList)}] {player.GetSkillLevel(3)}";
        });

        // Ids stay in the order they were learned, not sorted, and a level sits at the same index
        // as its id: talent 3 was raised to 2, talent 1 stays at 1.
        Assert.Equal("0: [3,1] [2,1] 2", talents);
    }

    [Fact]
    public void AHeroGainedTwiceIsOwnedTwiceAndFoundFirst()
    {
        using var game = GameSandbox.Start();
        var heroes = game.Run(static d =>
        {
            var player = GameData.Instance;
            var unowned = player.GetHeroData(1003) == null;
            player.AddHero(1003);
            player.AddHero(1003);
            // Both additions make an entry of their own, and the lookup returns the earlier one.
            // With no hero table loaded, each addition also logs a miss.
            return (unowned, player.HeroDataList.Count, ReferenceEquals(player.GetHeroData(1003), player.HeroDataList[0]),
                d.LogTexts(LogLevel.Error).Count(t => t == "herodata not fin heroconfig id=1003"));
        });

        Assert.Equal((true, 2, true, 2), heroes);
    }

    [Fact]
    public void TheFreeGiftComesBackAfterTwentyMinutes()
    {
        using var game = GameSandbox.Start();
        var left = game.Run(static d =>
        {
            var player = GameData.Instance;
            var never = player.GetGiftTime();
            player.SetGiftTime();
            var atOnce = player.GetGiftTime();
            // One second short of the 1200 still reads as 1. The later step makes 1300 seconds in
            // all, and the time left then is 0, not -100.
            d.Host.Clock.Advance(TimeSpan.FromSeconds(1199));
            var lastSecond = player.GetGiftTime();
            d.Host.Clock.Advance(TimeSpan.FromSeconds(101));
            return (never, atOnce, lastSecond, player.GetGiftTime());
        });

        Assert.Equal((0, 1200, 1, 0), left);
    }

    /// <summary>
    /// Box 2 has a period of 1800 seconds, boxes 0 and 4 have 1200.
    /// </summary>
    [Theory]
    [InlineData(0, 1200)]
    [InlineData(2, 1800)]
    [InlineData(4, 1200)]
    public void AdBoxCoolDownsRunFromWhenTheyWereSet(int index, int period)
    {
        using var game = GameSandbox.Start();
        var left = game.Run(static (d, index) =>
        {
            GameData.Instance.SetMovieBoxCDTime(index);
            // The clock has not moved since the start was set, so the whole period is left.
            return GameData.Instance.GetMovieBoxCDTime(index);
        }, index);

        Assert.Equal(period, left);
    }

    [Fact]
    public void WhatOneGameSavesTheNextLoads()
    {
        using var first = GameSandbox.Start();
        var (bytes, saved) = first.Run(static d =>
        {
            var player = GameData.Instance;
            // Init gives the mask, the 200 gold and the starting hero; the steps after it move
            // many of the saved fields off their starting values, so that a field lost on the way
            // would show.
            player.Init();
            player.AddHero(1002);
            player.GetHeroData(1002)!.AddSkillLevel(1020);
            player.GetHeroData(1002)!.AddSkillLevel(1020);
            player.CurrentHeroID = 1002;
            player.AddSkillLevel(4);
            player.AddSkillLevel(2);
            player.NextStage(1);
            player.TeachIndex = 100;
            player.HeroAdTag[2] = 2;
            player.UseGold(150);
            player.Save();
            // Reads the file from disk, so what the next game receives is what Save really wrote.
            return (File.ReadAllBytes(FilePath.GetDataFilePath(player.FileName, false)), Players.Describe(player));
        });

        using var second = GameSandbox.Start();
        var (loaded, logs) = second.Run(static (d, bytes) =>
        {
            // The second game has a directory of its own, so the bytes must be put there before
            // Load.
            WriteSaveFile(bytes);
            GameData.Instance.Load();
            return (Players.Describe(GameData.Instance), d.LogTexts(LogLevel.Error));
        }, bytes);

        Assert.Equal(saved, loaded);
        // The whole error log is compared: a complaint about the file or a missing record would
        // add a line and fail the test.
        Assert.Equal(["load"], logs);
    }

    [Theory]
    [InlineData("empty", true)]
    [InlineData("twenty bytes", true)]
    [InlineData("cut in the counters", false)]
    [InlineData("trailing bytes", false)]
    public void AtStartUpAPlayableFileIsTakenAsItReadsAndAnyOtherGivesANewPlayer(string file, bool newPlayer)
    {
        var rich = SaveFileFormat.Encode(Players.Rich());
        // The first two files are too short to be played. The cut at 168 bytes falls within the
        // HeroAdTag counters, and the last case has three bytes more than the format needs.
        var bytes = file switch
        {
            "empty" => [],
            "twenty bytes" => rich[..20],
            "cut in the counters" => rich[..168],
            _ => [.. rich, 9, 9, 9],
        };

        using var game = GameSandbox.Start();
        var (player, keptAside) = game.Run(static (d, bytes) =>
        {
            var path = WriteSaveFile(bytes);
            GameData.Instance.Load();
            var aside = Directory.GetFiles(Path.GetDirectoryName(path)!).Where(f => f.StartsWith(path + ".damaged-")).ToArray();
            // Kept aside means one renamed file, nothing left at the old path, and the same bytes
            // as before. The count is tested first so that aside[0] is not read from an empty
            // array.
            return (Players.Describe(GameData.Instance), aside.Length == 1 && !File.Exists(path) && File.ReadAllBytes(aside[0]).SequenceEqual(bytes));
        }, bytes);

        var expected = Players.Rich();
        // Counters that come before the cut keep their values, and the rest read as 0.
        if (file == "cut in the counters") expected.HeroAdTag = [0, 2, 0, 0, 0, 0, 0, 0, 0, 0];
        // A file is moved aside exactly when a new player replaces it; a playable one stays where
        // it is.
        Assert.Equal(newPlayer, keptAside);
        if (newPlayer)
        {
            Assert.StartsWith($"mask {NewPlayerMask}, diamond {-NewPlayerMask}, gold {200 - NewPlayerMask}, bone {-NewPlayerMask}", player);
            // The part before the first semicolon ends with the current hero, which for a new
            // player is 1000.
            Assert.EndsWith("current 1000", player.Split(';')[0]);
        }
        else
        {
            Assert.Equal(Players.Describe(expected), player);
        }
    }

    [Fact]
    public void SavingTellsWhetherTheFileWasWrittenAndSparesAnUnusableFileThatCouldNotBeKeptAside()
    {
        using var game = GameSandbox.Start();
        var (refused, untouched, written, aside) = game.Run(static d =>
        {
            var path = WriteSaveFile([1, 2, 3, 4]);
            // Blocks the renaming and must come before Load, which would otherwise move the bad
            // file away.
            var blockers = SaveFileTests.BlockKeepingAside(path);
            GameData.Instance.Load();
            // While the old file cannot be kept aside, Save returns false and leaves its four
            // bytes alone.
            var refused = !GameData.Instance.Save();
            var untouched = File.ReadAllBytes(path).SequenceEqual(new byte[] { 1, 2, 3, 4 });
            // The way has to be cleared before the next Save, which then keeps the old file and
            // writes the new one.
            foreach (var blocker in blockers) Directory.Delete(blocker);
            var written = GameData.Instance.Save();
            // Single throws unless exactly one other file is there, so it also checks that one
            // copy was kept.
            var aside = Directory.GetFiles(Path.GetDirectoryName(path)!).Single(f => f != path);
            // A save file begins with the mask, so matching its first four bytes shows that the
            // new player was written. The kept copy must still be 4 bytes long.
            return (refused, untouched, written && BitConverter.ToInt32(File.ReadAllBytes(path)) == GameData.Instance.baseRandom, File.ReadAllBytes(aside).Length);
        });

        Assert.Equal((true, true, true, 4), (refused, untouched, written, aside));
    }

    /// <summary>The player of this game with these real amounts, under a mask of 500.</summary>
    private static GameData WithAmounts(int gold, int diamond, int bone)
    {
        var player = GameData.Instance;
        // The mask has to match the 500 taken off below: 100 gold is stored as -400 and GetGold
        // returns 100 again. Setting the fields directly fires no event.
        player.baseRandom = 500;
        player._gold = gold - 500;
        player._diamond = diamond - 500;
        player._bone = bone - 500;
        return player;
    }

    private static string Amounts(GameData p) => $"{p.GetGold()}/{p.GetDiamond()}/{p.GetBone()}";

    private static string WriteSaveFile(byte[] bytes)
    {
        var path = FilePath.GetDataFilePath(GameData.Instance.FileName, false);
        // The directory may not exist yet in a new sandbox, and writing the file would then throw;
        // an existing one is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
