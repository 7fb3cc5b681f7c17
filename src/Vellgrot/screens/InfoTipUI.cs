using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// One of two battle tips: tip 1 ("info/des1", text 10120) or tip 2 ("info/des2", text 10121); any other index
/// shows an empty card. A tap on the backdrop shrinks the card away and closes the tip.
/// </summary>
public sealed class InfoTipUI : UILogicBase
{
    private const float CloseSeconds = 0.11f;

    public static InfoTipUI Instance { get; } = new();

    /// <summary>Which tip: 1 or 2.</summary>
    public int tipindex = 1;

    public void Open(int index)
    {
        tipindex = index;
        PanelManager.Instance.CreatePanel(EUILogicType.InfoTipUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("bg"), close);
        FindChild("info/des1")?.SetActive(false);
        FindChild("info/des2")?.SetActive(false);
        var (path, text) = tipindex switch { 1 => ("info/des1", 10120), 2 => ("info/des2", 10121), _ => ("", 0) };
        if (path.Length == 0) return;
        FindChild(path)?.SetActive(true);
        SetText(path, Language.GetLanguage(text));
    }

    /// <summary>The card shrinks to nothing, the backdrop goes at once, and the tip closes 0.11 s later.</summary>
    public void close(GameObject? go) => ShrinkingClose.StartWithoutBackdrop(this, CloseSeconds);
}
