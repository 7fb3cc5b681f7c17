using System.Numerics;
using Vellgrot.Battle.Map;

namespace Vellgrot.Battle.Units;

// The unit's tile in the 64-pixel layout of the damage fields and summoned units (index row × 100 + column).
public partial class BUnitbase
{
    /// <summary>The 64-pixel tile index last written by <see cref="SetPosInt"/>.</summary>
    public int PosInt;

    /// <summary>The 64-pixel tile index under the unit's position, or its battle tile index while it has no root.</summary>
    public int GetCurrentPosInt() => RootTrans == null ? PosIndex : Tile64Index();

    /// <summary>The 64-pixel tile under the unit as a row (<see cref="Pos.x"/>) and a column (<see cref="Pos.y"/>).</summary>
    public Pos GetPos()
    {
        var (row, column) = Tiles64.Under(Position);
        return new Pos(row, column);
    }

    /// <summary>The 64-pixel tile under the unit as (row, column).</summary>
    public Vector2 GetVectorPos()
    {
        var (row, column) = Tiles64.Under(Position);
        return new Vector2(row, column);
    }

    /// <summary>Writes the 64-pixel tile index under the unit into <see cref="PosInt"/>.</summary>
    public void SetPosInt() => PosInt = Tile64Index();

    /// <summary>Stands the unit on a 64-pixel tile, a row further down drawn a little nearer.</summary>
    public void SetPosition(Pos pos) => Position = Tiles64.StandingPoint(pos.x, pos.y) with { Z = -pos.x * 0.001f };

    private int Tile64Index()
    {
        var (row, column) = Tiles64.Under(Position);
        return Tiles64.Index(row, column);
    }
}
