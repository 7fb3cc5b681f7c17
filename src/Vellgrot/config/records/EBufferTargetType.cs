namespace Vellgrot.Config.Records;

/// <summary>Buff target kinds declared by the table schema.</summary>
public enum EBufferTargetType
{
    EBTT_Null = 0,
    EBTT_Self = 1,
    EBTT_Enemy = 2,
}
