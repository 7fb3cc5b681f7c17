using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Randomness;
using Vellgrot.UI;

namespace Vellgrot.State;

/// <summary>
/// Everything the player keeps between runs: currencies, tutorial step, stage progress, the current hero, owned heroes
/// with their skill levels, the talents that apply to every hero and the advertisement counters. The screens and the
/// battle change it in memory; it reaches the save file only through <see cref="Save"/>.
/// </summary>
public sealed class GameData : Singleton<GameData>
{
    public static int ModelScale = 140;
    public static int AllHeroNum = 22;
    public static int MaxNormalStageNum = 12;
    public static bool bPay;
    public static int MaxHeroLevel = 50;

    /// <summary>Stages that can be won; <see cref="NextStage"/> counts no further.</summary>
    public const int MaxStageId = 20;

    /// <summary>Highest stored gold; the real amount adds the mask offset to it.</summary>
    public const int MaxStoredGold = 99_999_999;

    public float DoubleGoldTime;
    public float DoubleSpeedTime;
    public float DoubleAttackTime;
    public List<HeroData> HeroDataList = new();
    public int Level = 1;
    public int ShopUpdateTime;
    public int[] ChengjiuData = new int[10];
    public int[] ChengjiuStar = new int[10];
    public int TeachIndex;
    public bool bBuyfirst;
    public bool bBuyHero;
    public int[] timeStap = new int[5];
    public int GiftTime;
    public List<int> SkillIdList = new();
    public List<int> SkillLevelList = new();
    public int StageId;
    public int StageNum = 1;
    public int[] HeroAdTag = new int[SaveFileContent.HeroAdTagCount];
    public int CurrentHeroID;
    public int baseRandom;
    public int _diamond;
    public int _gold;
    public int _bone;
    public string FileName = "gamedata21_";
    public bool bHaveBattleSave;
    private SaveFile? saveFile;
    private readonly SaveFailureNotice saveFailures = new();

    public int GetGold() => _gold + baseRandom;

    public void AddGold(int num)
    {
        _gold = Math.Min(_gold + num, MaxStoredGold);
        GoldChanged();
    }

    public void UseGold(int num)
    {
        _gold = Spent(_gold, num);
        GoldChanged();
    }

    public int GetDiamond() => _diamond + baseRandom;

    public void AddDiamond(int num)
    {
        _diamond += num;
        GoldChanged();
    }

    public void UseDiamond(int num)
    {
        _diamond = Spent(_diamond, num);
        GoldChanged();
    }

    public int GetBone() => _bone + baseRandom;

    public void AddBone(int num)
    {
        _bone += num;
        GoldChanged();
    }

    public void UseBone(int num)
    {
        _bone = Spent(_bone, num);
        GoldChanged();
    }

    /// <summary>Counts one more stage won when stage <paramref name="id"/> was not yet won: one step, never a jump.</summary>
    public void NextStage(int id)
    {
        if (StageId >= id || StageId >= MaxStageId) return;
        StageId++;
        StageNum = 0;
    }

    public void NextStageNum(int mid, int num)
    {
        if (mid == StageId && StageNum < num) StageNum = num;
    }

    public int GetSkillLevel(int id) => SkillLevels.Get(SkillIdList, SkillLevelList, id);

    public void AddSkillLevel(int id) => SkillLevels.Raise(SkillIdList, SkillLevelList, id);

    /// <summary>Gains a hero; a hero already owned is gained again.</summary>
    public void AddHero(int id) => HeroDataList.Add(new HeroData(id));

    public HeroData? GetHeroData(int id) => HeroDataList.Find(hero => hero.ID == id);

    public void SetGiftTime() => GiftTime = PlayerTime.Now();

    public int GetGiftTime() => PlayerTime.CoolDownLeft(GiftTime, bPay ? 1800 : 1200);

    public void SetMovieBoxCDTime(int index) => timeStap[index] = PlayerTime.Now();

    public int GetMovieBoxCDTime(int index)
    {
        var period = index == 2 ? (bPay ? 7200 : 1800) : (bPay ? 3600 : 1200);
        return PlayerTime.CoolDownLeft(timeStap[index], period);
    }

    public void AddKillMonster() => ChengjiuData[2]++;

    public void AddKillBoss() => ChengjiuData[3]++;

    public void AddOpenBox() => ChengjiuData[6]++;

    /// <summary>A new player in memory: a new currency mask, 200 gold, the starting hero. Nothing is written until the next save.</summary>
    public void Init()
    {
        baseRandom = EngineRandom.Range(100, 1000);
        _diamond = -baseRandom;
        _gold = -baseRandom;
        _bone = -baseRandom;
        TeachIndex = 0;
        StageId = 0;
        StageNum = 0;
        SkillIdList.Clear();
        SkillLevelList.Clear();
        AddHero(HeroData.FirstHeroId);
        CurrentHeroID = HeroData.FirstHeroId;
        AddGold(200);
    }

    /// <summary>
    /// Writes the whole state to the save file; false, with the reason logged, when it was not written. The player hears
    /// of the first failure, and again only after a save has gone through.
    /// </summary>
    public bool Save()
    {
        var saved = SaveFileAt().Write(ToSaveFileContent());
        saveFailures.After(saved);
        return saved;
    }

    /// <summary>
    /// Readies the save file's folder at start-up, before the file is read (see <see cref="SaveFile.PrepareFolder"/>);
    /// the player is told when it cannot be written, and plays on without saving until it can.
    /// </summary>
    public void PrepareSaveFolder()
    {
        if (!SaveFileAt().PrepareFolder()) saveFailures.FolderUnusable();
    }

    /// <summary>
    /// Reads the save file; one the game cannot run with is kept aside, and a new player starts instead. A current hero
    /// without a hero record gives way to the first owned hero.
    /// </summary>
    public void Load()
    {
        var content = ToSaveFileContent();
        if (SaveFileAt().Load(content))
        {
            Apply(content);
        }
        else
        {
            Init();
        }
    }

    // Spending never takes the real amount below 0.
    private int Spent(int stored, int num) => Math.Max(stored - num, -baseRandom);

    // One file object per path, so it remembers an unusable file it could not move aside, and one it must copy aside.
    private SaveFile SaveFileAt()
    {
        var path = FilePath.GetDataFilePath(FileName, false);
        if (saveFile?.FilePath != path) saveFile = new SaveFile(path);
        return saveFile;
    }

    private static void GoldChanged() => GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event, null);

    private SaveFileContent ToSaveFileContent() => new()
    {
        baseRandom = baseRandom,
        _diamond = _diamond,
        _gold = _gold,
        _bone = _bone,
        TeachIndex = TeachIndex,
        StageId = StageId,
        StageNum = StageNum,
        CurrentHeroID = CurrentHeroID,
        SkillIdList = new List<int>(SkillIdList),
        SkillLevelList = new List<int>(SkillLevelList),
        HeroDataList = new List<HeroData>(HeroDataList),
        HeroAdTag = (int[])HeroAdTag.Clone(),
    };

    /// <summary>Takes the progress of a save's content as the player's.</summary>
    internal void Apply(SaveFileContent content)
    {
        baseRandom = content.baseRandom;
        _diamond = content._diamond;
        _gold = content._gold;
        _bone = content._bone;
        TeachIndex = content.TeachIndex;
        StageId = content.StageId;
        StageNum = content.StageNum;
        CurrentHeroID = content.CurrentHeroID;
        Refill(SkillIdList, content.SkillIdList);
        Refill(SkillLevelList, content.SkillLevelList);
        Refill(HeroDataList, content.HeroDataList);
        content.HeroAdTag.CopyTo(HeroAdTag, 0);
    }

    private static void Refill<T>(List<T> list, List<T> from)
    {
        list.Clear();
        list.AddRange(from);
    }
}
