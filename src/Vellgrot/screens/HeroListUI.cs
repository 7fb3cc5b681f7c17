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
/// The list of heroes: a grid of hero cells, each named by its hero id, showing the hero's picture and name in
/// colour when owned and as a locked black silhouette when not. The list slides up from below as it opens and fades
/// out as it closes.
/// </summary>
public sealed class HeroListUI : UILogicBase
{
    public const string GridPath = "info/ScrollView/Grid";

    /// <summary>Where an owned hero's picture stands in its cell.</summary>
    private static readonly Vector3 OwnedModelPosition = new(-8f, -108f, 0f);

    /// <summary>The grey of a cell whose hero is not owned.</summary>
    private static readonly Color LockedCell = new(200f / 255f, 200f / 255f, 200f / 255f, 1f);

    private const float CloseSeconds = 0.2f;

    public static HeroListUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.HeroListUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        openEffect();
        mono!.AddClick(FindChild("B/info/Sprite2/Button"), Close);
    }

    /// <summary>The list rises 500 units into place, and its bottom bar 200 units after it, 0.15 s later.</summary>
    public void openEffect()
    {
        Slide("info", new Vector3(0f, -500f, 0f), 0f);
        Slide("B/info", new Vector3(0f, -200f, 0f), 0.15f);
    }

    /// <summary>
    /// Fills one hero cell: it is named by the id and takes clicks; an owned hero shows its picture in its own
    /// colours without the lock, a hero not owned a black silhouette with the lock on a grey cell. A hero without a
    /// record leaves the cell empty.
    /// </summary>
    public void initItem(GameObject? cell, bool owned, int id)
    {
        if (cell == null) return;
        cell.Transform.LocalScale = Vector3.One;
        cell.Name = id.ToString(CultureInfo.InvariantCulture);
        mono?.AddClick(cell, itemClick);
        var texture = cell.Transform.Find("model/Texture")?.GameObject.GetComponent<UITexture>();
        var config = DataManager.Instance.GetHeroData(id);
        if (config == null)
        {
            Log.Error("HeroListUI: no hero record id " + id);
            mono?.SetUITexture(texture, null);
            Show(cell, "lock", false);
            Show(cell, "level", false);
            SetName(cell, "");
            return;
        }
        mono?.SetUITexture(texture, config.Icon);
        var sprite = cell.GetComponent<UISprite>();
        if (owned)
        {
            Show(cell, "lock", false);
            Show(cell, "level", false);
            if (cell.Transform.Find("model") is { } model) model.LocalPosition = OwnedModelPosition;
            if (sprite != null) sprite.Color = Color.White;
            if (texture != null) texture.Color = Color.White;
        }
        else
        {
            Show(cell, "lock", true);
            Show(cell, "level", false);
            if (sprite != null) sprite.Color = LockedCell;
            if (texture != null) texture.Color = Color.Black;
        }
        SetName(cell, config.Name ?? "");
    }

    /// <summary>Shows the hero's cell as owned, while the list is open; an id without a cell changes nothing.</summary>
    public void UnLockHero(int id)
    {
        if (!IsOpen) return;
        var cell = transform!.Find(GridPath + "/" + id.ToString(CultureInfo.InvariantCulture));
        if (cell != null) initItem(cell.GameObject, true, id);
    }

    public void InitHeroList() { }

    public void itemClick(GameObject? go) { }

    /// <summary>The list fades out over 0.2 s, then closes.</summary>
    public void Close(GameObject? go)
    {
        if (transform?.GameObject.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        mono?.BehaviourInvoke(CloseUI, CloseSeconds);
    }

    private bool IsOpen => EngineObject.IsAlive(mono) && transform != null;

    private void Slide(string path, Vector3 from, float delay)
    {
        if (FindChild<TweenPosition>(path) is not { } slide) return;
        slide.From = from;
        slide.To = Vector3.Zero;
        slide.Delay = delay;
        slide.ResetToBeginning();
        slide.PlayForward();
    }

    private static void Show(GameObject cell, string path, bool shown) => cell.Transform.Find(path)?.GameObject.SetActive(shown);

    private static void SetName(GameObject cell, string name)
    {
        if (cell.Transform.Find("name")?.GameObject.GetComponent<UILabel>() is { } label) label.Text = name;
    }
}
