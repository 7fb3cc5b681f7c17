namespace Vellgrot.Battle;

/// <summary>The hero's list of unit skills. Nothing in the live battle fills or reads it.</summary>
public sealed class SkillManager
{
}
