using Vellgrot.Engine.Objects;
using Vellgrot.Services.Ads;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The shop. Its four slots and their purchases are empty in this game; closing saves the player.</summary>
public sealed class ShopUI : UILogicBase
{
    public static ShopUI Instance { get; } = new();

    /// <summary>Item id, count and price of the four slots; nothing fills them.</summary>
    public readonly int[] iID = new int[4];

    public readonly int[] iNum = new int[4];

    public readonly int[] iPrice = new int[4];

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.ShopUI);

    public void itemClick(GameObject? go) { }

    public void movieClick(GameObject? go) => AdManager.ShowAdFrom(UIName, ADBack);

    /// <summary>The video's reward: nothing, as the shop sells nothing.</summary>
    public void ADBack() { }

    /// <summary>The window shrinks away and the shop closes 0.2 s later; the player is saved at once.</summary>
    public void Close(GameObject? go)
    {
        ShrinkingClose.Start(this);
        GameData.Instance.Save();
    }
}
