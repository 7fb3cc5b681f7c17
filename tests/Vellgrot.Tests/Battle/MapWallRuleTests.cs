/*
 * Checks which wall piece is chosen from the eight cells around a wall. Piece turns three drawn
 * rows into a 3 × 3 grid and asks the rule about its middle cell; null means that no piece is
 * drawn.
 */
using Vellgrot.Battle.Map;

namespace Vellgrot.Tests.Battle;

public sealed class MapWallRuleTests
{
    /// <summary>The wall in the middle of a 3 × 3 block written as three rows: '#' wall (0), '.' floor (1), ' ' void (−1).</summary>
    private static string? Piece(string above, string middle, string below)
    {
        var rows = new[] { above, middle, below };
        var grid = new int[3, 3];
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 3; c++)
                grid[r, c] = rows[r][c] switch { '.' => 1, ' ' => -1, _ => 0 };
        return MapWallRule.Choose(grid, 1, 1);
    }

    /// <summary>
    /// Void is not floor: the last case has floor at the lower right, as in the "leftt" case, but
    /// void beside and below the wall, and so gets no piece.
    /// </summary>
    [Theory]
    [InlineData("###", "###", "#.#", "top")]
    [InlineData("#.#", "###", "#.#", MapWallRule.MiddleWall)]
    [InlineData("###", "##.", "###", "left")]
    [InlineData("#.#", "##.", "###", "leftd")]
    [InlineData("..#", "##.", "###", "leftc")]
    [InlineData(" .#", "##.", "###", "leftc")]
    [InlineData("###", ".##", "###", "right")]
    [InlineData("#..", ".##", "###", "rightd")]
    [InlineData("#.#", ".##", "# #", "rightc")]
    [InlineData("#.#", "###", "###", "bottom")]
    [InlineData("###", "###", "##.", "leftt")]
    [InlineData("###", "###", ".##", "rightt")]
    [InlineData("##.", "###", "###", "leftb")]
    [InlineData(".##", "###", "###", "rightb")]
    [InlineData("###", "###", "###", null)]
    [InlineData("###", "## ", "# .", null)]
    public void A_wall_takes_its_piece_from_the_floor_around_it_the_first_matching_rule_winning(string above, string middle, string below, string? piece)
    {
        Assert.Equal(piece, Piece(above, middle, below));
    }
}
