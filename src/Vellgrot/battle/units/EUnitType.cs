namespace Vellgrot.Battle.Units;

/// <summary>A battle unit's kind; <see cref="Max"/> counts them and is no unit's kind.</summary>
public enum EUnitType
{
    Hero = 0,
    Monster = 1,
    Bomb = 2,
    Xianjing = 3,
    Yaoping = 4,
    Max = 5,
}
