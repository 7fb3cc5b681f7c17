namespace Vellgrot.Battle.Map;

/// <summary>
/// Which wall piece a wall cell gets, from the codes around it: floor is a code above 0, anything else is not.
/// The first matching rule wins.
/// </summary>
public static class MapWallRule
{
    /// <summary>A wall between floor above and floor below: the builder rolls "null" or "null1" for it.</summary>
    public const string MiddleWall = "null?";

    /// <summary>The template name for the wall at (row, column), <see cref="MiddleWall"/>, or null for no piece.</summary>
    public static string? Choose(int[,] m, int row, int column)
    {
        var above = m[row - 1, column];
        var below = m[row + 1, column];
        var left = m[row, column - 1];
        var right = m[row, column + 1];
        if (below > 0) return above > 0 ? MiddleWall : "top";
        if (right > 0)
        {
            if (above <= 0) return "left";
            return m[row - 1, column - 1] == 0 ? "leftd" : "leftc";
        }
        if (left > 0)
        {
            if (above <= 0) return "right";
            return below == 0 ? "rightd" : "rightc";
        }
        if (above > 0) return "bottom";
        if (below == 0 && right == 0 && m[row + 1, column + 1] > 0) return "leftt";
        if (below == 0 && left == 0 && m[row + 1, column - 1] > 0) return "rightt";
        if (above == 0 && right == 0 && m[row - 1, column + 1] > 0) return "leftb";
        if (above == 0 && left == 0 && m[row - 1, column - 1] > 0) return "rightb";
        return null;
    }
}
