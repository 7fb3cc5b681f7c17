using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Core;

namespace Vellgrot.Battle;

// Finding a unit by a tile of the 64-pixel layout, for the damage fields and the skills.
public partial class Battlelogic : Singleton<Battlelogic>
{
    /// <summary>The first living unit of the unit list whose 64-pixel tile index is <paramref name="posInt"/>, or none.</summary>
    public BUnitbase? GetUnitByPos(int posInt) => UnitList.Find(u => !u.BDie() && u.GetCurrentPosInt() == posInt);

    /// <summary>The same for a 64-pixel tile given by row and column.</summary>
    public BUnitbase? GetUnitByPos(int x, int y) => GetUnitByPos(Tiles64.Index(x, y));
}
