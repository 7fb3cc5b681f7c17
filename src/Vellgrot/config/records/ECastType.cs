namespace Vellgrot.Config.Records;

/// <summary>Cast kinds declared by the table schema.</summary>
public enum ECastType
{
    ECast_Normal = 0,
    ECast_Active = 1,
    ECast_Passive = 2,
}
