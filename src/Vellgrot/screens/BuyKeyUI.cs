using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>The key purchase popup. Its purchases are empty in this game, and opening it only notes the key.</summary>
public sealed class BuyKeyUI : UILogicBase
{
    public static BuyKeyUI Instance { get; } = new();

    /// <summary>The key kind, 0 to 2.</summary>
    public int keyid;

    /// <summary>The price of one key by kind.</summary>
    public readonly int[] key1 = [300, 1000, 3000];

    /// <summary>The price of ten keys by kind.</summary>
    public readonly int[] key10 = [2700, 9000, 27000];

    public int temp;

    /// <summary>Notes the key kind; no panel opens.</summary>
    public void Open(int key) => keyid = key;

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("bg"), Close);
        uibase.AddClick(FindChild("info/b1"), buyone);
        uibase.AddClick(FindChild("info/b2"), buyten);
    }

    public void buyone(GameObject? go) { }

    public void buyten(GameObject? go) { }

    public void Close(GameObject? go) => ShrinkingClose.Start(this);
}
