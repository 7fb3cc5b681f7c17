using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The contract popup. The contract is empty in this game: signing it closes the popup as closing does.</summary>
public sealed class QiyueUI : UILogicBase
{
    private const float CloseSeconds = 0.15f;

    public static QiyueUI Instance { get; } = new();

    /// <summary>Opens nothing.</summary>
    public void Open() { }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("B/info/Sprite2/Button"), Close);
        uibase.AddClick(FindChild("info/Button"), qiYue);
    }

    public void qiYue(GameObject? go) => Close(go);

    public void Close(GameObject? go) => ShrinkingClose.Start(this, CloseSeconds);
}
