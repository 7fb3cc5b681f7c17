using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Input;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The talent tree, the menu's first tab. Talents raise attributes of every hero and are bought with gold. The
/// tree shows the root talent, every learned talent and every talent a learned one opens; the rest stays hidden
/// until its parent is learned. A press on the tree's background (<see cref="SkillDragmono"/>) pans the tree.
/// </summary>
public sealed class SkillUI : SkillTreeScreen
{
    private static readonly Vector3 TreeStart = new(0f, 100f, 0f);
    private const float PanLeft = -500f;
    private const float PanRight = 500f;
    private const float PanBottom = -600f;
    private const float PanTop = 800f;

    public static SkillUI Instance { get; } = new();

    /// <summary>The ids of the nodes shown when the panel was made.</summary>
    public readonly List<int> openIDList = new();

    /// <summary>The base attribute values plus every learned talent; the popup reads its values here.</summary>
    public int[] att = new int[Battlelogic.AttCount];

    /// <summary>A pan of the tree is in progress.</summary>
    public bool bcandrag;

    /// <summary>The pointer's last position in the interface camera's own units.</summary>
    public Vector3 lasttouchpos;

    protected override string TemplateNode => "1";

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.SkillUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        dragTrans = FindChild("info")?.Transform;
        mono!.UpdateAction = Update;
        if (dragTrans != null) dragTrans.LocalPosition = TreeStart;
        BindPopup();
        ResetNodes();
        CollectOpenIds();
        foreach (var id in openIDList)
        {
            if (FindNode(id) is { } node) InitItem(node, id);
        }
        att = Battlelogic.GetInitAtt();
        SkillAttributes.AddTo(att, GameData.Instance.SkillIdList, GameData.Instance.SkillLevelList, DataManager.Instance.GetSkillConfig);
        mono.AddClick2(FindChild("TR/Button"), () => MessageBoxUI.Instance.OpenMassageTip("天赋树属性对所有英雄生效", null));
    }

    /// <summary>The tree pops outward from its centre each time the tab is shown.</summary>
    public override void OnShow() => PopShownNodes(180f);

    public override void ItemClick(GameObject go)
    {
        var record = ShowPopup(go, out var level);
        if (record == null) return;
        ShowAttChange(att, record, level < record.Maxlevel);
        ShowBuy(level < record.Maxlevel);
        AudioTools.PlaySound("t5_ui_dianji_soundpkg", 1f, false);
    }

    /// <summary>
    /// The frame step: a press that starts on the tree's background pans the tree with the pointer, within
    /// −500 to 500 across and −600 to 800 up and down.
    /// </summary>
    public void Update()
    {
        var p = ScreenToInterface(Input.PointerPosition);
        if (Input.PointerDown)
        {
            bcandrag = StartsOnDragArea();
            if (bcandrag) lasttouchpos = p;
        }
        else if (Input.PointerHeld && StartsOnDragArea())
        {
            if (bcandrag && dragTrans != null)
            {
                var at = dragTrans.LocalPosition;
                var x = Math.Clamp(at.X + p.X - lasttouchpos.X, PanLeft, PanRight);
                var y = Math.Clamp(at.Y + p.Y - lasttouchpos.Y, PanBottom, PanTop);
                dragTrans.LocalPosition = new Vector3(x, y, 0f);
            }
            bcandrag = true;
            lasttouchpos = p;
        }
    }

    /// <summary>Closes the tab; nothing in the game calls it.</summary>
    public void Close(GameObject go) => CloseUI();

    protected override int GetSkillLevel(int id) => GameData.Instance.GetSkillLevel(id);

    protected override void AddSkillLevel(int id) => GameData.Instance.AddSkillLevel(id);

    protected override string Describe(SkillConfig record)
        => (record.Describe ?? "").Replace("s1", ShownValue.Text(record.Att_type, record.Att_addvalue), StringComparison.Ordinal);

    protected override void LevelBought(SkillConfig record, int levelBefore)
    {
        var level = levelBefore + 1;
        SetText("iteminfo/lv", "LV:" + level + "/" + record.Maxlevel);
        if (record.Att_type >= 0 && record.Att_type < att.Length) att[record.Att_type] += record.Att_addvalue;
        ShowAttChange(att, record, level < record.Maxlevel);
        ShowBuy(level < record.Maxlevel);
    }

    // Node 1, then each learned talent and the ids above 0 that it opens, each id once.
    private void CollectOpenIds()
    {
        openIDList.Clear();
        openIDList.Add(1);
        foreach (var id in GameData.Instance.SkillIdList)
        {
            if (!openIDList.Contains(id)) openIDList.Add(id);
            foreach (var opened in DataManager.Instance.GetSkillConfig(id)?.Openidlist ?? [])
            {
                if (opened > 0 && !openIDList.Contains(opened)) openIDList.Add(opened);
            }
        }
    }

    private static bool StartsOnDragArea() => UICamera.SelectedObject is { } selected && selected.GetComponent<SkillDragmono>() != null;

    // A screen point taken into the world by the interface camera, then into the camera's own units.
    private static Vector3 ScreenToInterface(Vector2 screen)
    {
        var camera = UICamera.Main;
        if (camera == null) return new Vector3(screen, 0f);
        return camera.Transform.InverseTransformPoint(camera.ScreenToWorldPoint(screen));
    }
}
