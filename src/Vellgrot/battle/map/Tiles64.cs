using System.Numerics;

namespace Vellgrot.Battle.Map;

/// <summary>
/// The 64-pixel tile layout of the damage fields and summoned units, in the unit layer: tiles of 64 × 64 pixels,
/// row 0 at the top, each named by the index row × 100 + column. Its squares are not the battle's 96-pixel tiles.
/// </summary>
public static class Tiles64
{
    public const int Size = 64;

    /// <summary>How far below a tile's centre a unit on it stands.</summary>
    private const int StandingDrop = 20;

    public static int Index(int row, int column) => row * 100 + column;

    /// <summary>The middle of the tile of index <paramref name="index"/>.</summary>
    public static Vector3 Centre(int index) => new(index % 100 * Size + Size / 2, -(index / 100) * Size - Size / 2, 0f);

    /// <summary>Where a unit on the tile stands: <see cref="StandingDrop"/> pixels below its centre.</summary>
    public static Vector3 StandingPoint(int row, int column) => new(column * Size + Size / 2, -row * Size - Size / 2 - StandingDrop, 0f);

    /// <summary>The row and column of the tile under a position: each coordinate truncated, divided by 64 and taken without its sign.</summary>
    public static (int Row, int Column) Under(Vector3 position) => (Math.Abs((int)position.Y / Size), Math.Abs((int)position.X / Size));
}
