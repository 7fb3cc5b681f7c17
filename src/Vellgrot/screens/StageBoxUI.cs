using System.Globalization;
using System.Numerics;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// A stage's reward box with a grid of item cells. Nothing fills it or grants its reward yet; it only closes,
/// shrinking away.
/// </summary>
public sealed class StageBoxUI : UILogicBase
{
    public static StageBoxUI Instance { get; } = new();

    /// <summary>The stage whose box is shown.</summary>
    public int stageid;

    /// <summary>Not set by anything.</summary>
    public StageConfig? stageconfig;

    public void Open(int id)
    {
        stageid = id;
        PanelManager.Instance.CreatePanel(EUILogicType.StageBoxUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("info/closeButton"), Close);
    }

    /// <summary>Shrinks the box away and closes it.</summary>
    public void Close(GameObject? go) => ShrinkingClose.StartWithoutBackdrop(this);

    /// <summary>The reward of a watched video: the box's reward, then closing.</summary>
    public void adback()
    {
        GetBox(1);
        Close(null);
    }

    /// <summary>The box's reward, which has no items yet; the scale is not used.</summary>
    public void GetBox(int scale) { }

    /// <summary>
    /// One cell under "info/Grid", cloned from the template (shown, though the panel's own template is hidden) and
    /// filled from the item's record, named by the id; the grid lays its cells out again.
    /// </summary>
    public void InitItem(GameObject? template, int id, int num)
    {
        var grid = FindChild<UIGrid>("info/Grid");
        if (template == null || grid == null) return;
        var cell = EngineObject.Instantiate(template, grid.Transform);
        cell.SetActive(true);
        cell.Transform.LocalScale = Vector3.One;
        grid.RepositionNow = true;
        cell.Name = id.ToString(CultureInfo.InvariantCulture);
        var config = DataManager.Instance.GetItemConfig(id);
        if (config == null)
        {
            Log.Error("StageBoxUI: no item record id " + cell.Name);
            return;
        }
        ItemCell.Fill(cell, config, num);
    }
}
