using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Battle;

/// <summary>A unit's list of unit skills. Nothing in the live battle fills or reads it.</summary>
public sealed class SkillManager
{
    /// <summary>The unit whose skills these are.</summary>
    public BUnitbase player;

    public SkillManager(BUnitbase owner) => player = owner;

    /// <summary>Checks that a skill id (0: none) has its record; nothing is added either way.</summary>
    public void AddSKill(int id)
    {
        if (id != 0 && DataManager.Instance.GetSkillConfig(id) == null) Log.Error("addskil config null id=" + id);
    }
}
