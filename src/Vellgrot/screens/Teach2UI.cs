using Vellgrot.Engine.Objects;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>A second tutorial page: its one button closes it and saves the player state. Nothing opens it.</summary>
public sealed class Teach2UI : UILogicBase
{
    public static Teach2UI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.Teach2UI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("info/Button"), Next);
    }

    public void Next(GameObject? obj)
    {
        CloseUI();
        GameData.Instance.Save();
    }

    public void inittip() { }
}
