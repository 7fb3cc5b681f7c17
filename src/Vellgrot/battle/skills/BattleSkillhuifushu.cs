namespace Vellgrot.Battle.Skills;

/// <summary>The heal: played while the hero is hurt, it heals its target by the skill value under a 3-second glow.</summary>
public sealed class BattleSkillhuifushu : BattleSkillItem
{
    public BattleSkillhuifushu(int id, int level) : base(id, level) { }

    public override bool CanPlay() => base.CanPlay() && Hero is { } hero && hero.HP < hero.MaxHp;

    public override void OnPlay()
    {
        if (AimTarget is not { } target) return;
        BattleFuncion.ShowEffect("HealOne_effectpkg", target.RootTrans, 0f, 0f, 0f, 3f);
        target.IncHp(SkillValue, null, false, "");
    }
}
