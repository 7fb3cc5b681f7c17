namespace Vellgrot.Battle.Map;

/// <summary>A map cell: <see cref="x"/> its row, <see cref="y"/> its column.</summary>
public struct Pos
{
    public int x;
    public int y;

    public Pos(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
