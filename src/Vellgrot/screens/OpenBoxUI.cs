using System.Globalization;
using System.Numerics;
using Vellgrot.Config;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The card box: the first tap opens it, and each later tap deals the next card of <see cref="rewardList"/> onto
/// a row (the earlier cards slide right) until all are shown; the tap after the last lays the row out, shrunk to
/// fit from five cards on. A dealt card keeps further taps off for half a second. Nothing opens the box yet.
/// </summary>
public sealed partial class OpenBoxUI : UILogicBase
{
    /// <summary>How far each earlier card slides to the right when one is dealt.</summary>
    public const float CardSpacing = 175f;

    /// <summary>How long a dealt card keeps further taps off.</summary>
    public const float DealSeconds = 0.5f;

    /// <summary><see cref="boxState"/>: closed, ready to deal, a card in flight, all shown.</summary>
    public const int Closed = 0, Ready = 1, Dealing = 2, AllShown = 5;

    private static readonly Vector3 HopFrom = new(0f, -185f, 0f);
    private static readonly Vector3 HopTo = new(0f, -125f, 0f);
    private static readonly Vector3 DealFrom = new(0f, -210f, 0f);
    private static readonly Color EmptyTint = new(200f / 255f, 200f / 255f, 200f / 255f, 1f);

    public static OpenBoxUI Instance { get; } = new();

    /// <summary>The box to open; nothing sets it.</summary>
    public int boxid;

    /// <summary>Whether a video pays for the box; nothing sets it.</summary>
    public bool bMoviemodel;

    /// <summary>Whether diamonds pay for the box; nothing sets it.</summary>
    public bool bzuanshi;

    public int boxState = Ready;

    /// <summary>The number of cards dealt so far.</summary>
    public int itemnum;

    /// <summary>The dealt cards, oldest first.</summary>
    public readonly List<GameObject> itemlist = new();

    /// <summary>The cards in the box, in dealing order.</summary>
    public readonly List<RewardItem> rewardList = new();

    /// <summary>Does nothing: no box is opened yet.</summary>
    public void Open(int id, bool movie, bool diamond) { }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        SetBoxSprite("box1");
        foreach (var path in (string[])["info/box/effect", "info/num", "info/item", "info/hero"]) FindChild(path)?.SetActive(false);
        FindChild("info/tipLabel")?.SetActive(true);
        uibase.AddClick(FindChild("bg"), BoxClick);
        boxState = Closed;
        itemlist.Clear();
    }

    /// <summary>A tap: opens the box and deals the first card, deals the next, or lays the row out after the last.</summary>
    public void BoxClick(GameObject? go)
    {
        if (boxState == Closed)
        {
            boxState = Ready;
            itemnum = 0;
            FindChild("info/tipLabel")?.SetActive(false);
            FindChild("info/num")?.SetActive(true);
            FindChild("info/box/effect")?.SetActive(true);
            ShowCardsLeft();
            SetBoxSprite("box2");
            BoxEffect();
        }
        if (boxState != Ready) return;
        if (itemnum < rewardList.Count) DealCard();
        else ShowAll();
    }

    /// <summary>The box hops.</summary>
    public void BoxEffect() => PlayTween(FindChild<TweenPosition>("info/box"), HopFrom, HopTo);

    /// <summary>Does nothing.</summary>
    public void OpenItem() { }

    private void DealCard()
    {
        BoxEffect();
        boxState = Dealing;
        var template = FindChild("info/item");
        var grid = FindChild("info/itemparent/Grid");
        if (template == null || grid == null) return;
        var card = EngineObject.Instantiate(template, grid.Transform);
        card.SetActive(true);
        card.Transform.LocalScale = Vector3.One;
        card.Transform.SetAsFirstSibling();
        var n = itemlist.Count;
        for (var k = 0; k < n; k++)
            PlayTween(itemlist[k].GetComponent<TweenPosition>(), new Vector3((n - k - 1) * CardSpacing, 0f, 0f), new Vector3((n - k) * CardSpacing, 0f, 0f));
        FillCard(card, rewardList[itemnum]);
        PlayTween(card.GetComponent<TweenPosition>(), DealFrom, Vector3.Zero);
        itemlist.Add(card);
        OneShotTimer.Start(DealSeconds, () =>
        {
            if (boxState == Dealing) boxState = Ready;
        });
        itemnum += 1;
        ShowCardsLeft();
        if (itemnum < rewardList.Count) return;
        FindChild("info/box/effect")?.SetActive(false);
        if (FindChild<UISprite>("info/box/boxsprite") is { } box) box.Color = EmptyTint;
    }

    /// <summary>The row laid out again and, from five cards on, shrunk to fit.</summary>
    private void ShowAll()
    {
        FindChild<UIGrid>("info/itemparent/Grid")?.Reposition();
        boxState = AllShown;
        if (rewardList.Count < 5 || FindChild<TweenScale>("info/itemparent/Grid") is not { } shrink) return;
        var s = rewardList.Count switch { 5 => 0.85f, 6 => 0.75f, 7 => 0.65f, 8 => 0.6f, _ => float.NaN };
        shrink.From = Vector3.One;
        if (!float.IsNaN(s)) shrink.To = new Vector3(s, s, s);
        shrink.PlayFromStart();
    }

    /// <summary>A dealt card from its item record: picture, name (with the count above 1), back by quality, and the glow of the best.</summary>
    private static void FillCard(GameObject card, RewardItem reward)
    {
        var t = card.Transform;
        t.Find("Grid")?.GameObject.SetActive(false);
        var config = DataManager.Instance.GetItemConfig(reward.id);
        if (config == null)
        {
            Log.Error("OpenBoxUI: no item record id " + reward.id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (t.Find("icon/Sprite")?.GameObject.GetComponent<UISprite>() is { } icon) icon.SpriteName = config.Icon ?? "";
        if (t.Find("name")?.GameObject.GetComponent<UILabel>() is { } name)
            name.Text = config.Name + (reward.num > 1 ? " x" + reward.num.ToString(CultureInfo.InvariantCulture) : "");
        UITools.SetCardBg(t.Find("bg")?.GameObject, config);
        t.Find("effect")?.GameObject.SetActive(config.Quality > 2);
    }

    private void ShowCardsLeft() => SetText("info/num/Label", (rewardList.Count - itemnum).ToString(CultureInfo.InvariantCulture));

    private void SetBoxSprite(string name)
    {
        if (FindChild<UISprite>("info/box/boxsprite") is not { } box) return;
        box.SpriteName = name;
        box.MakePixelPerfect();
    }

    private static void PlayTween(TweenPosition? tween, Vector3 from, Vector3 to)
    {
        if (tween == null) return;
        tween.From = from;
        tween.To = to;
        tween.PlayFromStart();
    }
}
