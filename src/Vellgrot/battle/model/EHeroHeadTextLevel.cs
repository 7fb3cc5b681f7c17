namespace Vellgrot.Battle.Model;

/// <summary>What a number over a model unit's head stands for.</summary>
public enum EHeroHeadTextLevel
{
    HP = 0,
    Miss = 1,
    Gold = 2,
    MP = 3,
}
