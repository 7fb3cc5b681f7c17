namespace Vellgrot.Battle;

/// <summary>What kind of hit a <see cref="DamageResult"/> is; the battle sends <see cref="Normal"/>.</summary>
public enum EDamageType
{
    Normal = 0,
    Miss = 1,
    Crit = 2,
    Mianyi = 3,
    Buff = 4,
}
