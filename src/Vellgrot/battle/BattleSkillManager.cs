using Vellgrot.Battle.Skills;
using Vellgrot.Core;

namespace Vellgrot.Battle;

/// <summary>
/// The battle skills the hero has learned in this battle, in the order learned. The battle empties the list when it
/// starts and ends; learning a skill adds nothing, so in the game the list stays empty.
/// </summary>
public sealed class BattleSkillManager : Singleton<BattleSkillManager>
{
    /// <summary>Set to 0 when a battle starts; nothing reads it.</summary>
    public static int CoolCD;

    public List<BattleSkillItem> BattleSkillList = new();

    public void init()
    {
        CoolCD = 0;
        BattleSkillList.Clear();
    }

    public void Clear() => BattleSkillList.Clear();

    /// <summary>Learning a battle skill; it makes no item.</summary>
    public void AddBattleSkill(int id) { }

    /// <summary>The level of the first learned skill of that id, 0 when it is not learned.</summary>
    public int GetSkillLevel(int id) => GetSkill(id)?.Level ?? 0;

    public int GetBattleSkillLevel(int id) => GetSkillLevel(id);

    public BattleSkillItem? GetSkill(int id) => BattleSkillList.Find(item => item.ID == id);

    public BattleSkillItem? GetBattleSkillItem(int id) => GetSkill(id);

    /// <summary>One skill still cooling for more than 0.5 s, picked at random, cools 1 s sooner.</summary>
    public void RandomCDDown()
    {
        var cooling = BattleSkillList.FindAll(item => item.CurrentCD > 0.5f);
        if (cooling.Count == 0) return;
        cooling[BattleFuncion.GetRandom(0, cooling.Count - 1)].CurrentCD -= 1f;
    }

    public void StartCheck()
    {
        foreach (var item in BattleSkillList) item.BattleStartCheck();
    }

    /// <summary>The frame step of the learned skills; they have none.</summary>
    public void Update() { }
}
