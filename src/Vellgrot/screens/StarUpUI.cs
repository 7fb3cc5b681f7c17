using Vellgrot.Engine.Objects;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>Raising a hero's stars: it keeps the hero and shows its panel as drawn; raising does nothing.</summary>
public sealed class StarUpUI : UILogicBase
{
    public static StarUpUI Instance { get; } = new();

    /// <summary>The hero to raise.</summary>
    public int HeroID;

    public HeroData? hdata;

    public void Open(int id)
    {
        HeroID = id;
        PanelManager.Instance.CreatePanel(EUILogicType.StarUpUI);
    }

    public void StarUp(GameObject? go) { }

    /// <summary>Closes the panel; nothing binds it.</summary>
    public void Close(GameObject? go) => CloseUI();
}
