using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>One owned hero: its id, its own skill levels, and its attribute array for the battle and the hero screen.</summary>
public sealed class HeroData
{
    /// <summary>The starting hero, and the skill it starts with.</summary>
    public const int FirstHeroId = 1000;

    /// <summary>Reserved integers at the end of a hero's saved record: written as 0, skipped on reading.</summary>
    private const int ReservedInts = 4;

    public int ID;
    public int Level = 1;
    public int Exp;
    public int Star = 1;

    /// <summary>The hero's table record; only a hero made from an id has one.</summary>
    public HeroConfig? heroConfig;

    public List<int> SkillIDList = new();
    public List<int> SkillLevelList = new();

    /// <summary>A record to be filled by <see cref="Load"/>; no table lookup.</summary>
    public HeroData()
    {
    }

    public HeroData(int id)
    {
        ID = id;
        init();
    }

    public int GetSkillLevel(int id) => SkillLevels.Get(SkillIDList, SkillLevelList, id);

    public void AddSkillLevel(int id) => SkillLevels.Raise(SkillIDList, SkillLevelList, id);

    /// <summary>A new attribute array: the base values, plus every talent of the player, plus this hero's own skills.</summary>
    public int[] GetAtt() => GetAtt(GameData.Instance.SkillIdList, GameData.Instance.SkillLevelList, DataManager.Instance.GetSkillConfig);

    /// <summary>The attribute array with these talents, the skill records found through <paramref name="getSkill"/>.</summary>
    public int[] GetAtt(List<int> talentIds, List<int> talentLevels, Func<int, SkillConfig?> getSkill)
    {
        var att = Battlelogic.GetInitAtt();
        SkillAttributes.AddTo(att, talentIds, talentLevels, getSkill);
        SkillAttributes.AddTo(att, SkillIDList, SkillLevelList, getSkill);
        return att;
    }

    /// <summary>The portrait of the hero's record; empty for a hero without one (every hero read from the save file).</summary>
    public string GetIcon() => heroConfig?.Icon ?? "";

    public string GetName() => heroConfig?.Name ?? "";

    /// <summary>Writes the hero's record of the save file: id, skill count, the (id, level) pairs, four reserved zeros.</summary>
    public void Save(BinaryWriter writer)
    {
        writer.Write(ID);
        writer.Write(SkillIDList.Count);
        for (var i = 0; i < SkillIDList.Count; i++)
        {
            writer.Write(SkillIDList[i]);
            writer.Write(SkillLevelList[i]);
        }

        for (var i = 0; i < ReservedInts; i++) writer.Write(0);
    }

    /// <summary>Reads the record <see cref="Save"/> writes; a count of 0 or less reads no pairs, one above the bytes left is refused.</summary>
    public void Load(BinaryReader reader)
    {
        ID = reader.ReadInt32();
        var count = SaveFileFormat.ReadCount(reader);
        SkillIDList.Clear();
        SkillLevelList.Clear();
        for (var i = 0; i < count; i++)
        {
            SkillIDList.Add(reader.ReadInt32());
            SkillLevelList.Add(reader.ReadInt32());
        }

        for (var i = 0; i < ReservedInts; i++) reader.ReadInt32();
    }

    private void init()
    {
        heroConfig = DataManager.Instance.GetHeroData(ID);
        if (heroConfig == null)
        {
            Log.Error("herodata not fin heroconfig id=" + ID);
            return;
        }

        Star = 0;
        Level = 1;
        Exp = 0;
        SkillIDList.Clear();
        SkillLevelList.Clear();
        if (ID == FirstHeroId) AddSkillLevel(FirstHeroId);
    }
}
