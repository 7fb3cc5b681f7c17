namespace Vellgrot.Battle.Units;

// The unit's tile in the 64-pixel layout of the damage fields (index row × 100 + column).
public partial class BUnitbase
{
    /// <summary>The 64-pixel tile index under the unit's position, or its battle tile index while it has no root.</summary>
    public int GetCurrentPosInt()
    {
        if (RootTrans == null) return PosIndex;
        var at = Position;
        return Math.Abs((int)at.X / 64) + Math.Abs((int)at.Y / 64) * 100;
    }
}
