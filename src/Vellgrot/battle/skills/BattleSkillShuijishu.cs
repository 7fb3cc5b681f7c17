using Vellgrot.Battle.Units;

namespace Vellgrot.Battle.Skills;

/// <summary>
/// The water strike: cast, the record's effect shows on the hero; 0.2 s later it strikes the aim target and the
/// living units of its kind that stand within 120 of x 0.
/// </summary>
public sealed class BattleSkillShuijishu : BattleSkillItem
{
    private const float StrikeDelay = 0.2f;
    private const float Reach = 120f;

    public BattleSkillShuijishu(int id, int level) : base(id, level) { }

    public override void OnPlay()
    {
        if (AimTarget == null || string.IsNullOrEmpty(Config?.Effectstr)) return;
        BattleFuncion.ShowEffect(Config.Effectstr, Hero?.RootTrans, 0f, 0f, 0f, 3f);
    }

    public override void PlayUpdate() => StrikeUpdate(StrikeDelay, StrikeTargets);

    /// <summary>Whom the strike hits: the aim target, then the living units of its kind whose x lies between -120 and 120.</summary>
    public List<BUnitbase> StrikeTargets() => AimTargetAnd(unit => Math.Abs(unit.Position.X) < Reach);
}
