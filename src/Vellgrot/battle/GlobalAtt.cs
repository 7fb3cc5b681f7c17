using Vellgrot.Battle.Units;
using Vellgrot.Core;

namespace Vellgrot.Battle;

/// <summary>Ten attribute bonuses that would hold for every unit of a battle; nothing reads them.</summary>
public sealed class GlobalAtt : Singleton<GlobalAtt>
{
    public int[] GAtt = new int[(int)EAttID.EAID_max];

    public void Reset() => GAtt = new int[(int)EAttID.EAID_max];

    public int GetGlobalAtt(EAttID type) => GAtt[(int)type];
}
