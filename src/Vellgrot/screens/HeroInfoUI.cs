using System.Globalization;
using System.Numerics;
using System.Text;
using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Services.Ads;
using Vellgrot.State;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The hero screen, the menu's second tab: one of the four heroes at a time, stepped through in a ring. An owned
/// hero becomes the one taken into battle as soon as it is shown, and shows its attributes; a hero not owned shows
/// how to get it (two rewarded videos for heroes 1001 and 1002; 1003 is not available yet). Each hero has its own
/// skill tree, raised with gold for an owned hero.
/// </summary>
public sealed class HeroInfoUI : SkillTreeScreen
{
    private const int FirstHero = 1000;
    private const int LastHero = 1003;
    private const int AdsToUnlock = 2;

    /// <summary>The two skills every hero's tree shows.</summary>
    private static readonly int[] SharedSkills = [1000, 1001];

    /// <summary>The figure of each hero: size, and its place when the rise of 30 units from its start has ended.</summary>
    private static readonly Dictionary<int, (int Width, int Height, Vector3 Position)> Figures = new()
    {
        [1000] = (240, 240, new Vector3(6f, 495f, 0f)),
        [1001] = (160, 240, new Vector3(0f, 437f, 0f)),
        [1002] = (240, 240, new Vector3(0f, 437f, 0f)),
        [1003] = (240, 240, new Vector3(0f, 495f, 0f)),
    };

    public static HeroInfoUI Instance { get; } = new();

    /// <summary>The player's record of the hero shown; empty while that hero is not owned.</summary>
    public HeroData? hdata;

    public HeroConfig? hConfig;

    /// <summary>The hero shown, 1000 to 1003.</summary>
    public int currentHeroID;

    /// <summary>The hero whose video is being shown, until its reward is credited; 0 for none.</summary>
    public int adHeroID;

    protected override string TemplateNode => "1000";

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.HeroInfoUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        BindPopup();
        uibase.AddClick2(FindChild("info/left"), LeftClick);
        uibase.AddClick2(FindChild("info/right"), RightClick);
        uibase.AddClick2(FindChild("info/buy/Button"), AdClick);
        InitHero(GameData.Instance.CurrentHeroID);
    }

    /// <summary>
    /// Shows a hero: its figure, name and skill tree, and its attributes or how to get it. A skill popup open for
    /// the hero shown before goes, with its skill.
    /// </summary>
    public void InitHero(int id)
    {
        FindChild("iteminfo")?.SetActive(false);
        seSkillID = 0;
        currentHeroID = id;
        hConfig = DataManager.Instance.GetHeroData(id);
        hdata = GameData.Instance.GetHeroData(id);
        if (hConfig == null) Log.Error("HeroInfoUI: no hero record id " + id);
        if (FindChild<UISpriteAnimation>("info/model") is { } animation) animation.NamePrefix = (hConfig?.Model ?? "") + "idle_";
        InitSkill();
        if (Figures.TryGetValue(id, out var figure)) PlaceFigure(figure.Width, figure.Height, figure.Position);
        SetText("info/name", hConfig?.Name);
        OnShow();
        var owned = hdata != null;
        FindChild("info/att")?.SetActive(owned);
        FindChild("info/buy")?.SetActive(!owned);
        if (owned)
        {
            UpdateAtt();
            return;
        }
        var offered = id != LastHero;
        FindChild("info/buy/Button")?.SetActive(offered);
        SetText("info/buy/Label", offered ? AdProgress() : "暂未开放");
    }

    /// <summary>The previous hero, from the first round to the last.</summary>
    public void LeftClick() => Browse(currentHeroID - 1 < FirstHero ? LastHero : currentHeroID - 1);

    /// <summary>The next hero, from the last round to the first.</summary>
    public void RightClick() => Browse(currentHeroID >= LastHero ? FirstHero : currentHeroID + 1);

    /// <summary>
    /// The skill tree of the hero shown: for an owned hero every learned skill and the skills it opens, then the two
    /// shared skills; for a hero not owned only those two; and the hero's own root skill in any case.
    /// </summary>
    public void InitSkill()
    {
        var shown = new List<int>();
        foreach (var id in hdata?.SkillIDList ?? [])
        {
            AddOnce(shown, id);
            foreach (var opened in DataManager.Instance.GetSkillConfig(id)?.Openidlist ?? [])
            {
                if (opened > 0) AddOnce(shown, opened);
            }
        }
        foreach (var id in SharedSkills) AddOnce(shown, id);
        if (hConfig != null && hConfig.Id >= FirstHero && hConfig.Id <= LastHero) AddOnce(shown, 1010 + (hConfig.Id - FirstHero) * 10);

        dragTrans = FindChild("info/skill/h1")?.Transform;
        ResetNodes();
        foreach (var id in shown)
        {
            if (FindNode(id) is { } node) InitItem(node, id);
        }
    }

    /// <summary>
    /// The two attribute columns of an owned hero: the first lists attributes 1 to 13 that are above 0, at most nine;
    /// the second the rest of them, then 20, 21, 22 and 26 when above 0.
    /// </summary>
    public void UpdateAtt()
    {
        if (hdata == null) return;
        var att = hdata.GetAtt();
        var (names, values) = (new StringBuilder(), new StringBuilder());
        var next = 1;
        for (var listed = 0; next <= 13 && listed < 9; next++)
        {
            if (List(att, next, names, values)) listed++;
        }
        SetText("info/att/sv/Label", names.ToString());
        SetText("info/att/sv/Label/att", values.ToString());
        names.Clear();
        values.Clear();
        for (; next <= 13; next++) List(att, next, names, values);
        foreach (var id in new[] { 20, 21, 22, 26 }) List(att, id, names, values);
        SetText("info/att/sv/Label1", names.ToString());
        SetText("info/att/sv/Label1/att", values.ToString());
    }

    /// <summary>"info/buy/Button": a rewarded video towards the hero shown, who gets its reward whatever is shown then.</summary>
    public void AdClick()
    {
        if (AdManager.ShowAdFrom(UIName, AdBack)) adHeroID = currentHeroID;
    }

    /// <summary>
    /// One video watched for the hero it was asked for, credited once: his count rises, and at two he is the
    /// player's, shown, and the one taken into battle. Saved in both cases. A hero already owned gains nothing.
    /// </summary>
    public void AdBack()
    {
        var hero = adHeroID;
        adHeroID = 0;
        var data = GameData.Instance;
        if (hero == 0)
        {
            Log.Warning("HeroInfoUI: a video reward came with no video asked for here; no hero is credited");
            return;
        }
        if (data.GetHeroData(hero) != null)
        {
            Log.Error("HeroInfoUI: hero " + hero + " is owned already; the video adds nothing");
            return;
        }
        var panelUp = transform != null;
        data.HeroAdTag[hero % 10]++;
        if (data.HeroAdTag[hero % 10] < AdsToUnlock)
        {
            if (panelUp && currentHeroID == hero) SetText("info/buy/Label", AdProgress());
        }
        else
        {
            data.AddHero(hero);
            if (panelUp) InitHero(hero);
            data.CurrentHeroID = hero;
            MenuUI.Instance.UpdateHeroModel();
            PopWordUI.Instance.Pop("恭喜获得新英雄");
        }
        data.Save();
    }

    public override void ItemClick(GameObject go)
    {
        if (hdata == null)
        {
            PopWordUI.Instance.Pop("未获得该英雄");
            return;
        }
        var record = ShowPopup(go, out var level);
        if (record != null) ShowPreview(record, level);
    }

    /// <summary>The skill tree pops outward, the figure rises into place and the attributes are filled.</summary>
    public override void OnShow()
    {
        if (transform == null) return;
        PopShownNodes(150f);
        if (FindChild<TweenScale>("info/model") is { } grow) grow.PlayFromStart();
        if (FindChild<TweenPosition>("info/model") is { } rise) rise.PlayFromStart();
        UpdateAtt();
    }

    /// <summary>Levels are bought for an owned hero only, and for the skill of a popup opened on him.</summary>
    protected override bool MayBuy()
    {
        if (hdata == null) Log.Warning("HeroInfoUI: hero " + currentHeroID + " is not owned; no skill level is bought");
        else if (seSkillID == 0) Log.Warning("HeroInfoUI: no skill is chosen; no skill level is bought");
        else return true;
        return false;
    }

    protected override int GetSkillLevel(int id) => hdata?.GetSkillLevel(id) ?? 0;

    protected override void AddSkillLevel(int id) => hdata?.AddSkillLevel(id);

    protected override bool CanBuy => hdata != null;

    protected override string Describe(SkillConfig record) => (record.Describe ?? "").Replace("s1", record.Att_addvalue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    protected override void RefusedAtTop(SkillConfig record, int level) => ShowPreview(record, level);

    protected override void LevelBought(SkillConfig record, int levelBefore)
    {
        SetText("iteminfo/lv", "Lv:" + (levelBefore + 1) + "/" + record.Maxlevel);
        UpdateAtt();
        ShowPreview(record, levelBefore);
    }

    private void Browse(int id)
    {
        InitHero(id);
        if (GameData.Instance.GetHeroData(id) != null)
        {
            GameData.Instance.CurrentHeroID = id;
            MenuUI.Instance.UpdateHeroModel();
        }
        AudioTools.PlaySound("r58_ui_dianji_soundpkg", 1f, false);
    }

    // The popup's preview from the hero's attributes now: the value and, below the top level, the next; none for
    // the splash skills (attributes 24 and up). The buy button and price show below the top level.
    private void ShowPreview(SkillConfig record, int level)
    {
        var below = level < record.Maxlevel;
        if (record.Att_type < 24 && hdata != null) ShowAttChange(hdata.GetAtt(), record, below);
        else SetText("iteminfo/att", "");
        ShowBuy(below);
    }

    // The figure at its start, 30 units below its place, with its rise set to end there.
    private void PlaceFigure(int width, int height, Vector3 position)
    {
        var start = position - new Vector3(0f, 30f, 0f);
        if (FindChild<UISprite>("info/model") is { } sprite) (sprite.Width, sprite.Height) = (width, height);
        if (FindChild("info/model") is { } model) model.Transform.LocalPosition = start;
        if (FindChild<TweenPosition>("info/model") is { } rise) (rise.From, rise.To) = (start, position);
    }

    private string AdProgress() => "观看两个广告获得该英雄：" + GameData.Instance.HeroAdTag[currentHeroID % 10] + "/2";

    // An attribute above 0 as a line of each column: its name with ":", and its shown value.
    private static bool List(int[] att, int id, StringBuilder names, StringBuilder values)
    {
        if (att[id] <= 0) return false;
        names.Append(Language.AttNameStr[id]).Append(":\n");
        values.Append(ShownValue.Text(id, att[id])).Append('\n');
        return true;
    }

    private static void AddOnce(List<int> ids, int id)
    {
        if (!ids.Contains(id)) ids.Add(id);
    }
}
