using Vellgrot.Engine.Logging;

namespace Vellgrot.Screens.DragDrop;

/// <summary>A formation: a 3 × 3 grid of hero ids by row (top first) and column (left first), 0 for an empty cell, which turns a quarter at a time.</summary>
public class ShapeBase
{
    public const int Size = 3;

    /// <summary>The hero ids by row and column.</summary>
    public int[,] data = new int[Size, Size];

    /// <summary>The picture number of the heroes' small pictures.</summary>
    public int ModelIndex = 1;

    public EShapeType shapeType = EShapeType.EShapeType_2;

    /// <summary>The number of heroes placed.</summary>
    public int heroNum;

    /// <summary>The offsets that centre the pictures.</summary>
    public int offx;
    public int offy;

    /// <summary>
    /// Places the ids by the shape type, down the middle column from the top: one in the centre, two from the top,
    /// three down the column, or the L of the top, the centre and the centre's right. Missing ids leave their cells
    /// empty, with an error.
    /// </summary>
    public void InitData(int[]? ids)
    {
        (int Row, int Column)[] cells = shapeType switch
        {
            EShapeType.EShapeType_1 => [(1, 1)],
            EShapeType.EShapeType_2 => [(0, 1), (1, 1)],
            EShapeType.EShapeType_3 => [(0, 1), (1, 1), (2, 1)],
            EShapeType.EShapeType_31 => [(0, 1), (1, 1), (1, 2)],
            _ => [],
        };
        if (cells.Length == 0) return;
        ids ??= [];
        if (ids.Length < cells.Length) Log.Error("ShapeBase.InitData: " + shapeType + " takes " + cells.Length + " hero ids, given " + ids.Length);
        for (var k = 0; k < cells.Length; k++) data[cells[k].Row, cells[k].Column] = k < ids.Length ? ids[k] : 0;
        heroNum = cells.Length;
    }

    /// <summary>Turns the grid a quarter clockwise: the cell at row i, column j moves to row j, column 2 − i.</summary>
    public void ChangeShapeBase()
    {
        if (shapeType == EShapeType.EShapeType_null) return;
        var turned = new int[Size, Size];
        for (var i = 0; i < Size; i++)
        for (var j = 0; j < Size; j++)
            turned[j, Size - 1 - i] = data[i, j];
        data = turned;
    }
}
