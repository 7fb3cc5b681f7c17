using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.UI;

/// <summary>
/// The toast: a short text that rises and fades over every screen, each one drawn above the earlier ones and gone
/// 4 s after it was shown. Its panel opens in the tip layer at start-up and stays.
/// </summary>
public sealed class PopWordUI : UILogicBase
{
    public static PopWordUI Instance { get; } = new();

    /// <summary>Drawing depth of the latest toast: 2 more for each toast, never reset.</summary>
    public int depth;

    /// <summary>The toast template "word_item", while the panel exists.</summary>
    public GameObject? itemObj;

    public void Open() => PanelManager.Instance.CreateTipPanel(EUILogicType.PopWordUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        itemObj = FindChild("word_item");
        itemObj?.SetActive(false);
    }

    public override void Destroy() => itemObj = null;

    /// <summary>A white toast.</summary>
    public void Pop(string text) => Pop(text, 1f, 1f, 1f, 1f);

    /// <summary>A toast in a colour; one asked for before the toast panel exists is dropped, and the panel is opened.</summary>
    public void Pop(string text, float red, float green, float blue, float alpha)
    {
        if (!EngineObject.IsAlive(itemObj))
        {
            Open();
            return;
        }
        var toast = EngineObject.Instantiate(itemObj!, transform);
        toast.Transform.LocalPosition = Vector3.Zero;
        toast.Transform.LocalScale = Vector3.One;
        toast.SetActive(true);
        if (toast.GetComponent<TweenPosition>() is { } rise)
        {
            rise.From = new Vector3(0f, 200f, 0f);
            rise.To = new Vector3(0f, 500f, 0f);
            rise.PlayFromStart();
        }
        if (toast.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.PlayFromStart();
        }
        depth += 2;
        if (toast.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
            label.Color = new Color(red, green, blue, alpha);
            label.Depth = depth;
        }
        EngineObject.Destroy(toast, 4f);
        var backing = toast.Transform.Find("Sprite")?.GameObject;
        if (backing == null) return;
        if (backing.GetComponent<TweenScale>() is { } pop) pop.PlayFromStart();
        if (backing.GetComponent<UISprite>() is { } sprite) sprite.Depth = depth - 1;
    }
}
