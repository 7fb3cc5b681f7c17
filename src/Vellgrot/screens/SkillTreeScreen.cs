using System.Globalization;
using System.Numerics;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// What the talent tree and the heroes' skill trees have in common. The tree root (<see cref="dragTrans"/>) holds
/// one node per skill, named by its id; a node shows its state by a "mask" (not learned: dimmed, and locked while
/// the screen cannot sell it) and an "add" mark (can still be raised), cloned from the template node when first needed. A click on a node fills the popup
/// "iteminfo" (name, description, level, attribute, price and a copy of the node); its "up" button buys the next
/// level, which reveals the nodes the skill opens when it is first learned.
/// </summary>
public abstract class SkillTreeScreen : UILogicBase
{
    private const float PopSeconds = 0.3f;
    private static readonly Vector3 AddMarkPosition = new(60f, 60f, 0f);
    private static readonly string[] HiddenInCopy = ["line", "mask", "add"];
    private const string MaskSprite = "node_mask";
    private const string LockedMaskSprite = "node_mask_locked";

    /// <summary>The root of the tree; its children are the nodes.</summary>
    public Transform? dragTrans;

    /// <summary>The skill whose popup was opened last.</summary>
    public int seSkillID;

    /// <summary>The node under the tree root whose "mask", "add" and scale tween the other nodes copy.</summary>
    protected abstract string TemplateNode { get; }

    /// <summary>The level of a skill of this tree; 0 while not learned.</summary>
    protected abstract int GetSkillLevel(int id);

    protected abstract void AddSkillLevel(int id);

    /// <summary>Whether this tree's skills can be bought now; while not, a skill not learned wears a lock.</summary>
    protected virtual bool CanBuy => true;

    /// <summary>The popup's description of a skill.</summary>
    protected abstract string Describe(SkillConfig record);

    /// <summary>A click on a node.</summary>
    public abstract void ItemClick(GameObject go);

    /// <summary>After a level was paid and added: the screen's level, attribute and preview texts.</summary>
    protected abstract void LevelBought(SkillConfig record, int levelBefore);

    /// <summary>A purchase refused at the top level, after its toast.</summary>
    protected virtual void RefusedAtTop(SkillConfig record, int level) { }

    /// <summary>Whether the popup's skill may be bought now at all; a screen that refuses logs why.</summary>
    protected virtual bool MayBuy() => true;

    public override void Destroy()
    {
        dragTrans = null;
        base.Destroy();
    }

    /// <summary>Shows a node with the marks of its level. A node whose id has no skill record is logged and stays hidden.</summary>
    public void InitItem(Transform trans, int id)
    {
        var record = FindRecord(id);
        if (record == null)
        {
            trans.GameObject.SetActive(false);
            return;
        }
        var level = GetSkillLevel(id);
        trans.GameObject.SetActive(true);
        if (level == 0)
        {
            ShowMark(trans, "mask", Vector3.Zero);
            if (trans.Find("mask")?.GameObject.GetComponent<UISprite>() is { } mask) mask.SpriteName = CanBuy ? MaskSprite : LockedMaskSprite;
            HideMark(trans, "add");
        }
        else if (level >= record.Maxlevel)
        {
            HideMark(trans, "mask");
            HideMark(trans, "add");
        }
        else
        {
            HideMark(trans, "mask");
            ShowMark(trans, "add", AddMarkPosition);
        }
    }

    /// <summary>"iteminfo/bg": the popup fades out and hides.</summary>
    public void ItemInfoClose(GameObject go) => PanelManager.Instance.HideObjWithEff(FindChild("iteminfo"));

    /// <summary>
    /// "iteminfo/up": buys the next level of the popup's skill at its price of <c>use1</c> × (level + 1), unless it
    /// is at its top level or the gold is too little. A first level reveals the nodes the skill opens.
    /// </summary>
    public void SkillUpClick(GameObject go)
    {
        if (!MayBuy()) return;
        var record = FindRecord(seSkillID);
        if (record == null) return;
        var level = GetSkillLevel(seSkillID);
        if (level >= record.Maxlevel)
        {
            PopWordUI.Instance.Pop("已达最高等级");
            RefusedAtTop(record, level);
            return;
        }
        var cost = record.Use1 * (level + 1);
        if (GameData.Instance.GetGold() < cost)
        {
            AudioTools.PlaySound("r58_error_soundpkg", 1f, false);
            PopWordUI.Instance.Pop("金币不足");
            return;
        }

        GameData.Instance.UseGold(cost);
        var node = FindNode(seSkillID);
        if (level == 0)
        {
            RevealOpened(record);
            if (node != null) HideMark(node, "mask");
        }
        if (level < record.Maxlevel - 1)
        {
            if (node != null) ShowMark(node, "add", AddMarkPosition);
            if (FindChild<TweenScale>("iteminfo/icon") is { } iconPop) Restart(iconPop, 0f);
        }
        else
        {
            if (node != null) HideMark(node, "add");
            PanelManager.Instance.HideObjWithEff(FindChild("iteminfo"));
        }
        AddSkillLevel(seSkillID);
        LevelBought(record, level);
        ShowPrice(record.Use1 * (level + 2));
        AudioTools.PlaySound("r58_up_soundpkg", 0.5f, false);
    }

    /// <summary>Hides the popup and binds its close and buy buttons.</summary>
    protected void BindPopup()
    {
        FindChild("iteminfo")?.SetActive(false);
        mono!.AddClick(FindChild("iteminfo/bg"), ItemInfoClose);
        mono.AddClick(FindChild("iteminfo/up"), SkillUpClick);
    }

    /// <summary>Hides every node of the tree and binds its click.</summary>
    protected void ResetNodes()
    {
        if (dragTrans == null) return;
        foreach (var node in dragTrans.Children)
        {
            node.GameObject.SetActive(false);
            mono!.AddClick(node.GameObject, ItemClick);
        }
    }

    /// <summary>The node of a skill id; a missing one is logged.</summary>
    protected Transform? FindNode(int id)
    {
        var node = dragTrans?.Find(id.ToString(CultureInfo.InvariantCulture));
        if (node == null) Log.Error("not find id " + id);
        return node;
    }

    /// <summary>The skill record of an id; a missing one is logged.</summary>
    protected static SkillConfig? FindRecord(int id)
    {
        var record = DataManager.Instance.GetSkillConfig(id);
        if (record == null) Log.Error("not find skill record id " + id);
        return record;
    }

    /// <summary>
    /// Fills the popup for a clicked node and shows it: name, description, "Lv:" level/top, a copy of the node
    /// without its line and marks, the next level's price (red when the gold is too little); the node pops. Null,
    /// and no popup, for a node without a record.
    /// </summary>
    protected SkillConfig? ShowPopup(GameObject go, out int level)
    {
        level = 0;
        if (!int.TryParse(go.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            Log.Error("not find id " + go.Name);
            return null;
        }
        var icon = FindChild("iteminfo/icon");
        GlobalFunction.ClearChild(icon);
        seSkillID = id;
        var record = FindRecord(id);
        if (record == null) return null;

        SetText("iteminfo/name", record.Name);
        SetText("iteminfo/des", Describe(record));
        level = GetSkillLevel(id);
        SetText("iteminfo/lv", "Lv:" + level + "/" + record.Maxlevel);
        if (icon != null) PutCopy(go, icon.Transform);
        ShowPrice(record.Use1 * (level + 1));
        PanelManager.Instance.ShowObjWithEff(FindChild("iteminfo"));
        PopNode(go, 0f, likeTemplate: false);
        return record;
    }

    /// <summary>"iteminfo/att": the attribute's name and shown value, and with <paramref name="withNext"/> "&gt;" and the value one level later.</summary>
    protected void ShowAttChange(int[] att, SkillConfig record, bool withNext)
    {
        var type = record.Att_type;
        var value = type >= 0 && type < att.Length ? att[type] : 0;
        var name = type >= 0 && type < Language.AttNameStr.Length ? Language.AttNameStr[type] : "";
        var text = name + ":" + ShownValue.Text(type, value);
        if (withNext) text += ">" + ShownValue.Text(type, value + record.Att_addvalue);
        SetText("iteminfo/att", text);
    }

    /// <summary>Shows or hides the popup's buy button and price.</summary>
    protected void ShowBuy(bool show)
    {
        FindChild("iteminfo/up")?.SetActive(show);
        FindChild("iteminfo/use1")?.SetActive(show);
    }

    /// <summary>Pops every shown node, later the farther it stands from the tree's centre (<paramref name="reach"/> units per 0.15 s).</summary>
    protected void PopShownNodes(float reach)
    {
        if (dragTrans == null) return;
        foreach (var node in dragTrans.Children)
        {
            if (!node.GameObject.ActiveSelf) continue;
            var p = node.LocalPosition;
            PopNode(node.GameObject, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) / reach * 0.15f, likeTemplate: true);
        }
    }

    /// <summary>
    /// Runs a node's scale tween from its beginning after <paramref name="delay"/>. A tween added because the node
    /// had none, or any tween with <paramref name="likeTemplate"/>, takes the template node's start, target and
    /// curve and lasts 0.3 s.
    /// </summary>
    private void PopNode(GameObject node, float delay, bool likeTemplate)
    {
        var tween = node.GetComponent<TweenScale>();
        if (tween == null)
        {
            tween = node.AddComponent<TweenScale>();
            likeTemplate = true;
        }
        if (likeTemplate)
        {
            if (dragTrans?.Find(TemplateNode)?.GameObject.GetComponent<TweenScale>() is { } template)
            {
                tween.From = template.From;
                tween.To = template.To;
                tween.AnimationCurve = template.AnimationCurve;
            }
            else Log.Error(UIName + ": node \"" + TemplateNode + "\" has no scale tween to pop the nodes with");
            tween.Duration = PopSeconds;
        }
        Restart(tween, delay);
    }

    private static void Restart(UITweener tween, float delay)
    {
        tween.Delay = delay;
        tween.PlayFromStart();
    }

    // Each id above 0 that the skill opens: its node is shown with its marks and pops.
    private void RevealOpened(SkillConfig record)
    {
        foreach (var id in record.Openidlist ?? [])
        {
            if (id <= 0) continue;
            var node = FindNode(id);
            if (node == null) continue;
            InitItem(node, id);
            if (node.GameObject.ActiveSelf) PopNode(node.GameObject, 0f, likeTemplate: true);
        }
    }

    private void ShowPrice(int cost)
    {
        if (FindChild<UILabel>("iteminfo/use1") is not { } label) return;
        label.Text = Function.GetNumShowStr(cost);
        label.Color = GameData.Instance.GetGold() >= cost ? Color.White : Color.Red;
    }

    // A copy of the node in the popup, at its centre, without the node's line and marks. It is only a picture:
    // its colliders are off, so a press on it goes to the popup beneath instead of tinting it as a button.
    private static void PutCopy(GameObject node, Transform holder)
    {
        var copy = EngineObject.Instantiate(node, holder);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        foreach (var name in HiddenInCopy) copy.Transform.Find(name)?.GameObject.SetActive(false);
        foreach (var collider in copy.GetComponentsInChildren<UICollider>(includeInactive: true)) collider.Enabled = false;
    }

    // A mark child shown, cloned from the template node's mark when the node has none.
    private void ShowMark(Transform node, string name, Vector3 position)
    {
        if (node.Find(name) is { } own)
        {
            own.GameObject.SetActive(true);
            return;
        }
        var template = dragTrans?.Find(TemplateNode + "/" + name);
        if (template == null)
        {
            Log.Error(UIName + ": no template \"" + TemplateNode + "/" + name + "\" to mark node " + node.Name + " with");
            return;
        }
        var mark = EngineObject.Instantiate(template.GameObject, node);
        mark.Transform.LocalPosition = position;
        mark.Transform.LocalScale = Vector3.One;
        mark.Name = name;
        mark.SetActive(true);
    }

    private static void HideMark(Transform node, string name) => node.Find(name)?.GameObject.SetActive(false);
}
