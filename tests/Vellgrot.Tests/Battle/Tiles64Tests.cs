/*
 * Checks the 64-pixel grid that units use beside the map's own tiles, in both directions: from a
 * position to row, column and index, and from a row and column back to the position where a unit
 * stands.
 */
using System.Numerics;
using Vellgrot.Battle.Map;
using Vellgrot.Battle.Units;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class Tiles64Tests
{
    [Theory]
    // A summoned unit's stand on tile 305: row 3, column 5.
    [InlineData(352f, -244f, 3, 5)]
    [InlineData(32f, -52f, 0, 0)]
    // Positions are truncated towards zero before the division, and each part taken without its sign.
    [InlineData(63.9f, -127.9f, 1, 0)]
    [InlineData(-70f, 10f, 0, 1)]
    [InlineData(1000f, -2000f, 31, 15)]
    public void A_units_64_pixel_tile_is_its_position_divided_by_64_row_from_y_and_column_from_x(float x, float y, int row, int column)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, at) =>
        {
            StartQuiet(d);
            var unit = Spawn(d, 2001, 305);
            unit.Position = new Vector3(at.x, at.y, 0f);
            // Spawned on tile 305, the unit must now answer from its position. For (63.9, -127.9),
            // truncating gives 63 and 127, so column 0 and row 1; rounding first would give 64 and
            // 128, so column 1 and row 2.
            unit.SetPosInt();
            var pos = unit.GetPos();
            return (pos.x, pos.y, unit.GetVectorPos(), unit.PosInt, unit.GetCurrentPosInt());
        }, (x, y));
        var index = row * 100 + column;
        Assert.Equal((row, column, new Vector2(row, column), index, index), r);
    }

    [Fact]
    public void A_unit_stands_on_a_64_pixel_tile_20_pixels_below_its_centre_and_reports_its_tile_index_until_it_has_a_root()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            var unbuilt = new Enemy(2001, 1) { PosIndex = 204 };
            var unit = Spawn(d, 2001, 305);
            unit.SetPosition(new Pos(3, 5));
            return (unbuilt.GetCurrentPosInt(), unit.Position, unit.GetCurrentPosInt());
        });
        // Column 5 gives x = 5 × 64 + 32 = 352, row 3 gives y = -(3 × 64 + 32) - 20 = -244.
        Assert.Equal((204, new Vector3(352f, -244f, -0.003f), 305), r);
    }
}
