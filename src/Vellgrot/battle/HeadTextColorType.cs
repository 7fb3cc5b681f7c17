namespace Vellgrot.Battle;

/// <summary>The colour of a floating number; its value picks the entry of the floating-number emitter's colour table.</summary>
public enum HeadTextColorType
{
    AddHp = 0,
    DecHp = 1,
    DecRage = 2,
    Miss = 3,
    DeBuff = 4,
    IncBuff = 5,
    Gold = 6,
    Mianyi = 7,
    Liuxue = 8,
    ZuZou = 9,
    Zhongdu = 10,
    Ranshao = 11,
    MP = 12,
}
