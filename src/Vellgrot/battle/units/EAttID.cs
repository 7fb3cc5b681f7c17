namespace Vellgrot.Battle.Units;

/// <summary>The attribute ids every unit has; the hero's array reaches 29.</summary>
public enum EAttID
{
    EAID_Null = 0,
    EAID_MaxHP = 1,
    EAID_Attack = 2,
    EAID_Defence = 3,
    EAID_max = 10,
}
