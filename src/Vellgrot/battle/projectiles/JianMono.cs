using Vellgrot.Battle.Units;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Battle.Projectiles;

/// <summary>The marker on an arrow: it keeps the arrow's target.</summary>
public sealed class JianMono : Component
{
    public Transform? targetTrans;
    public BUnitbase? target;

    public void Init(BUnitbase unit)
    {
        target = unit;
        targetTrans = unit.RootTrans?.Transform;
    }
}
