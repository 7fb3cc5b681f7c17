namespace Vellgrot.Battle.Units;

// The unit's place on the 64-pixel tiles of the dormant layers: row × 100 + column, from its position.
public partial class BUnitbase
{
    /// <summary>The 64-pixel tile under the unit's root, or its tile index while it has no root.</summary>
    public int GetCurrentPosInt()
    {
        if (RootTrans == null) return PosIndex;
        var at = Position;
        return Math.Abs((int)at.X / 64) + Math.Abs((int)at.Y / 64) * 100;
    }
}
