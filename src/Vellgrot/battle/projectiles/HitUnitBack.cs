using Vellgrot.Battle.Units;

namespace Vellgrot.Battle.Projectiles;

/// <summary>Receives the unit a lobbed shot hit.</summary>
public delegate void HitUnitBack(BUnitbase? unit);
