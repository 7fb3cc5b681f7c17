using System.Globalization;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>An item cell of a reward grid: the children "Label", "icon", "quality" and "num" under a tinted cell.</summary>
public static class ItemCell
{
    /// <summary>Fills the cell from the item's record: name, icon, quality frame and tint, and "x" with the count.</summary>
    public static void Fill(GameObject cell, ItemConfig config, int num)
    {
        var t = cell.Transform;
        UITools.SetItem(config, t.Find("Label")?.GameObject, t.Find("icon")?.GameObject, t.Find("quality")?.GameObject, cell);
        if (t.Find("num")?.GameObject.GetComponent<UILabel>() is { } label) label.Text = "x" + num.ToString(CultureInfo.InvariantCulture);
    }
}
