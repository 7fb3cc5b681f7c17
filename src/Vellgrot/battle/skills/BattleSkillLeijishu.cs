using Vellgrot.Battle.Units;

namespace Vellgrot.Battle.Skills;

/// <summary>
/// The thunder: cast, it picks a random candidate monster as its target (keeping its own without one) and a bolt
/// shows over it; 0.15 s later it strikes the target and the living units of its kind within 80 of it in x.
/// </summary>
public sealed class BattleSkillLeijishu : BattleSkillItem
{
    private const float StrikeDelay = 0.15f;
    private const float Reach = 80f;

    public BattleSkillLeijishu(int id, int level) : base(id, level) { }

    public override void OnPlay()
    {
        if (AimTarget == null) return;
        var monsters = CandidateMonsters();
        if (monsters.Count > 0) AimTarget = monsters[BattleFuncion.GetRandom(0, monsters.Count - 1)];
        BattleFuncion.ShowEffect("w_leiji_effectpkg", Battlelogic.Instance.unit_transform, AimTarget.Position.X, 0f, 0f, 3f);
    }

    public override void PlayUpdate() => StrikeUpdate(StrikeDelay, StrikeTargets);

    /// <summary>Whom the strike hits: the aim target, then the living units of its kind less than 80 from it in x.</summary>
    public List<BUnitbase> StrikeTargets()
    {
        var x = AimTarget?.Position.X ?? 0f;
        return AimTargetAnd(unit => Math.Abs(unit.Position.X - x) < Reach);
    }
}
