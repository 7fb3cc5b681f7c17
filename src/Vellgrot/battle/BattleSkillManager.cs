using Vellgrot.Core;

namespace Vellgrot.Battle;

/// <summary>The battle's playable skills. The live battle learns none, so starting and clearing it has nothing to do.</summary>
public sealed class BattleSkillManager : Singleton<BattleSkillManager>
{
    public void init() { }

    public void Clear() { }
}
