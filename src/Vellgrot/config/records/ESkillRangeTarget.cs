namespace Vellgrot.Config.Records;

/// <summary>Skill range targets declared by the table schema.</summary>
public enum ESkillRangeTarget
{
    ESkillRangeTarget_Self = 0,
    ESkillRangeTarget_Target = 1,
}
