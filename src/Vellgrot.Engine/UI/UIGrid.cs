using System.Numerics;

namespace Vellgrot.Engine.UI;

/// <summary>
/// Lays its children out in cells of <see cref="CellWidth"/> × <see cref="CellHeight"/>, in child order, with at most
/// <see cref="MaxPerLine"/> per line (0: one line). The first cell is at the grid's origin unless
/// <see cref="Pivot"/> moves the whole block. A grid lays itself out when it is enabled, and again when
/// <see cref="Reposition"/> is called or <see cref="RepositionNow"/> is set (it then runs before the next hit-test or draw).
/// </summary>
public sealed class UIGrid : Component
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    public int MaxPerLine { get; set; }

    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    public UIWidgetPivot Pivot { get; set; } = UIWidgetPivot.TopLeft;

    public bool RepositionNow { get; set; }

    public void Reposition()
    {
        RepositionNow = false;
        var t = Transform;
        int index = 0, maxX = 0, maxY = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (HideInactive && !child.GameObject.ActiveSelf) continue;
            var (x, y) = Cell(index++);
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
            child.LocalPosition = Arrangement == UIGridArrangement.Horizontal
                ? new Vector3(x * CellWidth, -y * CellHeight, child.LocalPosition.Z)
                : new Vector3(y * CellWidth, -x * CellHeight, child.LocalPosition.Z);
        }
        if (Pivot == UIWidgetPivot.TopLeft || index == 0) return;
        var po = UIWidget.GetPivotOffset(Pivot);
        var (columns, rows) = Arrangement == UIGridArrangement.Horizontal ? (maxX, maxY) : (maxY, maxX);
        var shift = new Vector3(po.X * columns * CellWidth, (po.Y - 1f) * rows * CellHeight, 0f);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (HideInactive && !child.GameObject.ActiveSelf) continue;
            child.LocalPosition -= shift;
        }
    }

    /// <summary>Position within the line and line number of the n-th laid-out child.</summary>
    private (int InLine, int Line) Cell(int n) => MaxPerLine > 0 ? (n % MaxPerLine, n / MaxPerLine) : (n, 0);

    protected override void OnEnable()
    {
        UISystem.Current.Grids.Add(this);
        RepositionNow = true;
    }

    protected override void OnDisable() => UISystem.Current.Grids.Remove(this);
}
