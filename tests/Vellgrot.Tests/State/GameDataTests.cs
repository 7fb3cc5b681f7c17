using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Randomness;
using Vellgrot.State;

namespace Vellgrot.Tests.State;

/// <summary>
/// The player's operations, on the one <see cref="GameData"/> of this process: each test sets up the fields it relies
/// on and checks only what its operation changes, whatever earlier tests left.
/// </summary>
public sealed class GameDataTests : IDisposable
{
    private const int Seed = 11;

    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, Seed);
    private readonly GameData player = GameData.Instance;
    private readonly List<(int Gold, int Diamond, int Bone)> seenAtGoldChange = new();
    private readonly HandlerEvent onGoldChange;

    public GameDataTests()
    {
        onGoldChange = _ => seenAtGoldChange.Add(Amounts(player));
        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, onGoldChange);
    }

    public void Dispose()
    {
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, onGoldChange);
        host.Dispose();
    }

    public static TheoryData<string, Action<GameData>, (int, int, int)> CurrencyChanges => new()
    {
        { "AddGold", p => p.AddGold(30), (130, 100, 100) },
        { "UseGold", p => p.UseGold(30), (70, 100, 100) },
        { "AddDiamond", p => p.AddDiamond(30), (100, 130, 100) },
        { "UseDiamond", p => p.UseDiamond(30), (100, 70, 100) },
        { "AddBone", p => p.AddBone(30), (100, 100, 130) },
        { "UseBone", p => p.UseBone(30), (100, 100, 70) },
        { "UseGold beyond what there is", p => p.UseGold(500), (0, 100, 100) },
        { "UseDiamond beyond what there is", p => p.UseDiamond(500), (100, 0, 100) },
        { "UseBone beyond what there is", p => p.UseBone(500), (100, 100, 0) },
    };

    [Theory]
    [MemberData(nameof(CurrencyChanges))]
    public void EveryCurrencyChangeFiresOneGoldChangeAfterTheChange(string change, Action<GameData> act, (int, int, int) after)
    {
        SetAmounts(100, 100, 100);

        act(player);

        Assert.Equal(after, Amounts(player));
        Assert.True(seenAtGoldChange.SequenceEqual([after]), change);
    }

    [Fact]
    public void GoldIsCappedOnItsStoredValue()
    {
        player._gold = GameData.MaxStoredGold - 10;

        player.AddGold(100);

        Assert.Equal(GameData.MaxStoredGold, player._gold);
        Assert.Equal(GameData.MaxStoredGold + player.baseRandom, player.GetGold());
    }

    [Fact]
    public void DiamondsAndBoneHaveNoCap()
    {
        player._diamond = GameData.MaxStoredGold;
        player._bone = GameData.MaxStoredGold;

        player.AddDiamond(100);
        player.AddBone(100);

        Assert.Equal((GameData.MaxStoredGold + 100, GameData.MaxStoredGold + 100), (player._diamond, player._bone));
    }

    [Fact]
    public void ANewPlayerHasTwoHundredGoldUnderANewMaskAndTheStartingHero()
    {
        player.Init();

        Assert.Equal(new RandomSource(Seed).Range(100, 1000), player.baseRandom);
        Assert.Equal((200, 0, 0), Amounts(player));
        Assert.Equal([(200, 0, 0)], seenAtGoldChange);
        Assert.Equal((0, 0, 0), (player.TeachIndex, player.StageId, player.StageNum));
        Assert.Empty(player.SkillIdList);
        Assert.Empty(player.SkillLevelList);
        Assert.Equal(1000, player.CurrentHeroID);
        Assert.Equal(1000, player.HeroDataList[^1].ID);
    }

    [Theory]
    [InlineData(1, 3, 2, 0)]    // one step, not a jump to the stage won
    [InlineData(0, 1, 1, 0)]
    [InlineData(2, 2, 2, 5)]    // a stage already won changes nothing
    [InlineData(5, 3, 5, 5)]
    [InlineData(20, 21, 20, 5)] // no further than twenty
    public void WinningAStageCountsOneMore(int stageId, int won, int expectedStageId, int expectedStageNum)
    {
        player.StageId = stageId;
        player.StageNum = 5;

        player.NextStage(won);

        Assert.Equal((expectedStageId, expectedStageNum), (player.StageId, player.StageNum));
    }

    [Fact]
    public void ATalentIsLearnedAtLevelOneThenRaised()
    {
        const int talent = 9001;
        Assert.Equal(0, player.GetSkillLevel(talent));

        player.AddSkillLevel(talent);
        player.AddSkillLevel(talent);

        Assert.Equal(2, player.GetSkillLevel(talent));
        Assert.Equal(talent, player.SkillIdList[^1]);
        Assert.Equal(player.SkillIdList.Count, player.SkillLevelList.Count);
    }

    [Fact]
    public void AHeroGainedTwiceIsOwnedTwiceAndFoundFirst()
    {
        const int hero = 4242;
        Assert.Null(player.GetHeroData(hero));

        player.AddHero(hero);
        player.AddHero(hero);

        Assert.Same(player.HeroDataList[^2], player.GetHeroData(hero));
        Assert.Equal(hero, player.HeroDataList[^1].ID);
        // Without a table record the hero keeps its construction values.
        Assert.Equal((1, 1, 0), (player.HeroDataList[^1].Level, player.HeroDataList[^1].Star, player.HeroDataList[^1].SkillIDList.Count));
        Assert.Equal(2, host.Logs.TextsAt(LogLevel.Error).Count(t => t == "herodata not fin heroconfig id=4242"));
    }

    [Fact]
    public void TheFreeGiftComesBackAfterTwentyMinutes()
    {
        player.SetGiftTime();
        Assert.Equal(1200, player.GetGiftTime());

        host.Clock.Advance(TimeSpan.FromSeconds(1199));
        Assert.Equal(1, player.GetGiftTime());

        host.Clock.Advance(TimeSpan.FromSeconds(101));
        Assert.Equal(0, player.GetGiftTime());

        player.GiftTime = 0;
        Assert.Equal(0, player.GetGiftTime());
    }

    [Theory]
    [InlineData(0, 1200)]
    [InlineData(2, 1800)]
    [InlineData(4, 1200)]
    public void AdBoxCoolDownsRunFromWhenTheyWereSet(int index, int period)
    {
        player.SetMovieBoxCDTime(index);

        Assert.Equal(period, player.GetMovieBoxCDTime(index));
    }

    [Fact]
    public void SaveThenLoadBringsBackTheSavedFields()
    {
        if (player.HeroDataList.Count == 0) player.AddHero(1000);
        player.CurrentHeroID = player.HeroDataList[0].ID;
        player.TeachIndex = 100;
        player.HeroAdTag[3] = 2;
        player.AddSkillLevel(9100);
        var saved = Saved(player);

        player.Save();
        player.TeachIndex = 0;
        player.HeroAdTag[3] = 0;
        player.AddSkillLevel(9100);
        player.AddHero(1000);
        player.Load();

        Assert.Equal(saved, Saved(player));
        Assert.Equal(["save", "load"], host.Logs.TextsAt(LogLevel.Error).Where(t => t is "save" or "load"));
    }

    [Fact]
    public void ASaveFileTheGameCannotRunWithGivesANewPlayer()
    {
        var path = FilePath.GetDataFilePath(player.FileName, false);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6]);
        // As at start-up: nothing owned before the file is read, so a file this short leaves no hero.
        player.HeroDataList.Clear();
        player.CurrentHeroID = 0;

        player.Load();

        Assert.Equal((200, 0, 0), Amounts(player));
        Assert.NotNull(player.GetHeroData(player.CurrentHeroID));
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!), f => f.StartsWith(path + ".damaged-"));
    }

    private static (int Gold, int Diamond, int Bone) Amounts(GameData p) => (p.GetGold(), p.GetDiamond(), p.GetBone());

    private void SetAmounts(int gold, int diamond, int bone)
    {
        player._gold = gold - player.baseRandom;
        player._diamond = diamond - player.baseRandom;
        player._bone = bone - player.baseRandom;
    }

    private static string Saved(GameData p) => Players.Describe(new SaveFileContent
    {
        baseRandom = p.baseRandom, _diamond = p._diamond, _gold = p._gold, _bone = p._bone,
        TeachIndex = p.TeachIndex, StageId = p.StageId, StageNum = p.StageNum, CurrentHeroID = p.CurrentHeroID,
        SkillIdList = p.SkillIdList, SkillLevelList = p.SkillLevelList, HeroDataList = p.HeroDataList, HeroAdTag = p.HeroAdTag,
    });
}
