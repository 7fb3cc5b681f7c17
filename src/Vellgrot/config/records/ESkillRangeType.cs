namespace Vellgrot.Config.Records;

/// <summary>Skill range kinds declared by the table schema.</summary>
public enum ESkillRangeType
{
    EBRT_Null = -1,
    EBRT_Single = 0,
    EBRT_All = 1,
}
