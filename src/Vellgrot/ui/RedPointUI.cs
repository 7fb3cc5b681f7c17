using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// The badge service: puts a red dot ("item") or a red dot with a label ("item2") on any widget, 10 units in from
/// its upper right corner, as its child "redpoint". Its panel opens hidden in the tip layer and stays, holding the
/// two templates.
/// </summary>
public sealed class RedPointUI : UILogicBase
{
    private const string BadgeName = "redpoint";

    public static RedPointUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.RedPointUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.GameObject.SetActive(false);
    }

    /// <summary>Shows or hides a plain badge on the target.</summary>
    public void SetRedPoint(GameObject? target, bool show)
    {
        var badge = Badge(target, show, "item");
        if (badge == null) return;
        Place(badge, badge.GetComponent<UISprite>(), target!.GetComponent<UIWidget>(), 0, 0);
    }

    /// <summary>Shows or hides a badge with a label on the target, moved by the offsets on a target with a widget.</summary>
    public void SetRedPointPlus(GameObject? target, bool show, int x, int y)
    {
        var badge = Badge(target, show, "item2");
        if (badge == null) return;
        var label = badge.GetComponent<UILabel>();
        Place(badge, label, target!.GetComponent<UIWidget>(), x, y);
        // The dot behind the label sits just below it, so it stays above the target too.
        var dot = badge.Transform.Find("dot")?.GameObject.GetComponent<UISprite>();
        if (dot != null && label != null) dot.Depth = label.Depth - 1;
    }

    /// <summary>The target's badge, made from a template when it has none; null when there is nothing to show.</summary>
    private GameObject? Badge(GameObject? target, bool show, string template)
    {
        if (target == null) return null;
        var badge = target.Transform.Find(BadgeName)?.GameObject;
        if (!show)
        {
            badge?.SetActive(false);
            return null;
        }
        if (badge == null)
        {
            var item = transform?.Find(template)?.GameObject;
            if (item == null) return null;
            badge = EngineObject.Instantiate(item, target.Transform);
            badge.Transform.LocalScale = Vector3.One;
            badge.Name = BadgeName;
        }
        badge.SetActive(true);
        return badge;
    }

    /// <summary>Without a target widget: at the target's origin with depth 100; else one depth above it, 10 units in from its upper right corner.</summary>
    private static void Place(GameObject badge, UIWidget? shown, UIWidget? target, int x, int y)
    {
        if (target == null)
        {
            badge.Transform.LocalPosition = Vector3.Zero;
            if (shown != null) shown.Depth = 100;
            return;
        }
        if (shown != null) shown.Depth = target.Depth + 1;
        badge.Transform.LocalPosition = new Vector3(x + target.Width / 2 - 10, y + target.Height / 2 - 10, 0f);
    }
}
