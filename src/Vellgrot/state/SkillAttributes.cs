using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;

namespace Vellgrot.State;

/// <summary>Adds learned skill levels onto an attribute array: each level of a skill raises its attribute by its rise per level.</summary>
public static class SkillAttributes
{
    /// <summary>
    /// For each index of the two parallel lists, adds the skill's <c>att_addvalue</c> × level at its <c>att_type</c>.
    /// A skill without a record, or one that names no attribute of the array, adds nothing and is logged.
    /// </summary>
    public static void AddTo(int[] att, List<int> skillIds, List<int> skillLevels, Func<int, SkillConfig?> getSkill)
    {
        var count = Math.Min(skillIds.Count, skillLevels.Count);
        for (var i = 0; i < count; i++)
        {
            var skill = getSkill(skillIds[i]);
            if (skill == null)
            {
                Log.Error("GetAtt skill not found id=" + skillIds[i]);
                continue;
            }

            if (skill.Att_type < 0 || skill.Att_type >= att.Length)
            {
                Log.Error("GetAtt skill id=" + skillIds[i] + " att_type out of range " + skill.Att_type);
                continue;
            }

            att[skill.Att_type] += skill.Att_addvalue * skillLevels[i];
        }
    }
}
