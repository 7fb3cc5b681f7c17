using System.Text;
using Vellgrot.State;

namespace Vellgrot.Tests.State;

/// <summary>Players to save and load, and a readable account of everything a save file holds.</summary>
internal static class Players
{
    /// <summary>A new player saved at once: no talents, the starting hero with its one skill, 200 gold.</summary>
    public static SaveFileContent NewPlayer(int mask) => new()
    {
        baseRandom = mask,
        _diamond = -mask,
        _gold = 200 - mask,
        _bone = -mask,
        CurrentHeroID = 1000,
        HeroDataList = { Hero(1000, (1000, 1)) },
    };

    /// <summary>A player well on: three talents, three heroes (one without skills), watched advertisements.</summary>
    public static SaveFileContent Rich() => new()
    {
        baseRandom = 321,
        _diamond = 40 - 321,
        _gold = 5000 - 321,
        _bone = 7 - 321,
        TeachIndex = 100,
        StageId = 7,
        StageNum = 0,
        CurrentHeroID = 1001,
        SkillIdList = { 9, 1, 4 },
        SkillLevelList = { 2, 3, 1 },
        HeroDataList = { Hero(1000, (1000, 2), (1003, 1)), Hero(1001, (1010, 5)), Hero(1002) },
        HeroAdTag = [0, 2, 1, 0, 0, 0, 0, 0, 0, 3],
    };

    public static HeroData Hero(int id, params (int Id, int Level)[] skills)
    {
        var hero = new HeroData { ID = id };
        foreach (var (skillId, level) in skills)
        {
            hero.SkillIDList.Add(skillId);
            hero.SkillLevelList.Add(level);
        }

        return hero;
    }

    /// <summary>Everything of the player that the save file holds, as <see cref="Describe(SaveFileContent)"/> tells it.</summary>
    public static string Describe(GameData p) => Describe(new SaveFileContent
    {
        baseRandom = p.baseRandom, _diamond = p._diamond, _gold = p._gold, _bone = p._bone,
        TeachIndex = p.TeachIndex, StageId = p.StageId, StageNum = p.StageNum, CurrentHeroID = p.CurrentHeroID,
        SkillIdList = p.SkillIdList, SkillLevelList = p.SkillLevelList, HeroDataList = p.HeroDataList, HeroAdTag = p.HeroAdTag,
    });

    /// <summary>Every saved field and, for each hero, what a loaded hero is expected to carry besides.</summary>
    public static string Describe(SaveFileContent c)
    {
        var text = new StringBuilder()
            .Append($"mask {c.baseRandom}, diamond {c._diamond}, gold {c._gold}, bone {c._bone}, ")
            .Append($"teach {c.TeachIndex}, stage {c.StageId}/{c.StageNum}, current {c.CurrentHeroID}; ")
            .Append($"talents [{string.Join(",", c.SkillIdList)}] levels [{string.Join(",", c.SkillLevelList)}]; ")
            .Append($"ads [{string.Join(",", c.HeroAdTag)}]");
        foreach (var hero in c.HeroDataList)
        {
            text.Append($"; hero {hero.ID} skills [{string.Join(",", hero.SkillIDList)}] levels [{string.Join(",", hero.SkillLevelList)}]")
                .Append($" level {hero.Level} star {hero.Star} exp {hero.Exp} record {hero.heroConfig != null}");
        }

        return text.ToString();
    }
}
