using Vellgrot.Battle.Units;

namespace Vellgrot.Battle;

/// <summary>One hit, handed to the struck unit's <see cref="BUnitbase.DecHp"/>.</summary>
public sealed class DamageResult
{
    public EDamageType Type;

    public int Damage;

    /// <summary>The striking unit: the hero for strikes and splashes, null for bombs, traps and lightning.</summary>
    public BUnitbase? AttackUnit;

    public HeadTextColorType colorType = HeadTextColorType.DecHp;
}
