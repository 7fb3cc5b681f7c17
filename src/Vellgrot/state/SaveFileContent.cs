namespace Vellgrot.State;

/// <summary>
/// What the save file holds, field for field as <see cref="GameData"/> keeps it: the masked currencies with their
/// offset, the tutorial step, stage progress, the current hero, the talents, the owned heroes and the advertisement counters.
/// </summary>
public sealed class SaveFileContent
{
    public const int HeroAdTagCount = 10;

    public int baseRandom;
    public int _diamond;
    public int _gold;
    public int _bone;
    public int TeachIndex;
    public int StageId;
    public int StageNum;
    public int CurrentHeroID;
    public List<int> SkillIdList = new();
    public List<int> SkillLevelList = new();
    public List<HeroData> HeroDataList = new();
    public int[] HeroAdTag = new int[HeroAdTagCount];

    /// <summary>
    /// Why the game could not run with this progress, or null when it can: the battle and the hero screen need an owned
    /// hero, and the talent screen needs a level for every talent.
    /// </summary>
    public string? WhyUnplayable()
    {
        if (HeroDataList.Count == 0) return "no hero is owned";
        if (SkillIdList.Count != SkillLevelList.Count)
        {
            return $"{SkillIdList.Count} talent ids but {SkillLevelList.Count} talent levels";
        }

        return null;
    }

    /// <summary>
    /// A current hero without a hero record would keep every battle from starting: the first owned hero takes its
    /// place. Says what was done, or null when nothing needed doing (or no hero is owned).
    /// </summary>
    public string? RepairCurrentHero()
    {
        if (HeroDataList.Count == 0 || HeroDataList.Exists(hero => hero.ID == CurrentHeroID)) return null;
        var was = CurrentHeroID;
        CurrentHeroID = HeroDataList[0].ID;
        return $"the current hero {was} has no hero record, so hero {CurrentHeroID} takes its place";
    }
}
