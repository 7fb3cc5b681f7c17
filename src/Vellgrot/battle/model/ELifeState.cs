namespace Vellgrot.Battle.Model;

/// <summary>The life state of a model unit; <see cref="Max"/> counts them and is no unit's state.</summary>
public enum ELifeState
{
    None = 0,
    Idle = 1,
    Move = 2,
    Attack = 3,
    Attacked = 4,
    Die = 5,
    Disapper = 6,
    Born = 7,
    Abnormal = 8,
    Max = 9,
}
