using System.Numerics;
using Vellgrot.Battle.Units;

namespace Vellgrot.Battle.Skills;

/// <summary>The skeleton soldiers: as many as the skill value join the battle's units, each a hero unit of record 1111 left of the map.</summary>
public sealed class BattleSkillkuloubing : BattleSkillItem
{
    /// <summary>The skeleton soldier's hero record.</summary>
    public const int SoldierId = 1111;

    public BattleSkillkuloubing(int id, int level) : base(id, level) { }

    public override void OnPlay()
    {
        if (AimTarget == null) return;
        var battle = Battlelogic.Instance;
        for (var i = 0; i < SkillValue; i++)
        {
            var soldier = new BHero(SoldierId, battle.GetAUid())
            {
                unitType = EUnitType.Hero,
                startPosition = new Vector3(BattleFuncion.GetRandom(-200, 0), 0f, 0f),
                bCallUnit = true,
                Level = battle.sceneConfig?.Startlevel ?? 0,
            };
            soldier.LoadAndInstance(null);
            battle.UnitList.Add(soldier);
        }
    }
}
