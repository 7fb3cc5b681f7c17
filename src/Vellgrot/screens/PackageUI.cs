using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The bag. Its tabs and grid are empty in this game; selling an item takes its cell off the grid.</summary>
public sealed class PackageUI : UILogicBase
{
    private const string GridPath = "info/equip/ScrollView/Grid";

    public static PackageUI Instance { get; } = new();

    public readonly List<GameObject> EquipObjList = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.PackageUI);

    public void TabClick(GameObject? go) { }

    public void InitGrad(int index) { }

    public void UpdateItem(int uid) { }

    public void BagItemClick(GameObject? go) { }

    /// <summary>Hides the cell of the item <paramref name="uid"/> and lays the grid out again; nothing happens without such a cell.</summary>
    public void SellItem(int uid)
    {
        var cell = transform?.Find(GridPath + "/" + uid);
        if (cell == null) return;
        cell.GameObject.SetActive(false);
        transform!.Find(GridPath)?.GameObject.GetComponent<UIGrid>()?.Reposition();
    }

    public void Close() => CloseUI();
}
