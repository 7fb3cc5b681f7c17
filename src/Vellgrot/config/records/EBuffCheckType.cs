namespace Vellgrot.Config.Records;

/// <summary>Buff check kinds declared by the table schema.</summary>
public enum EBuffCheckType
{
    EBCT_Null = 0,
    EBCT_Attack = 1,
    EBCT_Defense = 2,
}
