using Vellgrot.Battle.Skills;
using Vellgrot.Battle.Units;

namespace Vellgrot.Battle;

/// <summary>One hit, handed to the struck unit's <see cref="BUnitbase.DecHp"/>.</summary>
public sealed class DamageResult
{
    public EDamageType Type;

    public int Damage;

    /// <summary>The striking unit: the hero for strikes and splashes, null for bombs, traps and lightning.</summary>
    public BUnitbase? AttackUnit;

    /// <summary>The unit skill whose hit this is; the battle's own hits have none.</summary>
    public SkillBase? skill;

    public HeadTextColorType colorType = HeadTextColorType.DecHp;
}
