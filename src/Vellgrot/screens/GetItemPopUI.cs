using System.Globalization;
using System.Numerics;
using Vellgrot.Config;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The reward popup: a burst of confetti over a new hero's figure, or over a row of item cells. A tap anywhere
/// shrinks it away, and once it has closed the opener's callback runs.
/// </summary>
public sealed class GetItemPopUI : UILogicBase
{
    public const string ConfettiEffect = "ConfettiBlastRainbow_effectpkg";

    /// <summary>The drawing order of a hero figure's sorting group, above the popup.</summary>
    public const int HeroSortingOrder = 11;

    private const float ConfettiSeconds = 3f;
    private static readonly Vector3 ConfettiScale = new(200f, 200f, 200f);
    private static readonly Vector3 ConfettiPosition = new(0f, 100f, 0f);

    public static GetItemPopUI Instance { get; } = new();

    /// <summary>The rewards to show, in order.</summary>
    public List<RewardData> RewardData = new();

    /// <summary>Runs after the popup has closed.</summary>
    public Action? backAction;

    public void Open(List<RewardData> rewards, Action? callback)
    {
        RewardData = rewards;
        backAction = callback;
        PanelManager.Instance.CreatePanel(EUILogicType.GetItemPopUI);
    }

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(FindChild("bg"), Close);
        var layer = transform!.Parent;
        uibase.LoadAsset(ConfettiEffect, asset =>
        {
            if (asset is not Prefab effect)
            {
                Log.Error("GetItemPopUI: no effect " + ConfettiEffect);
                return;
            }
            var confetti = effect.Instantiate(layer);
            confetti.Transform.LocalScale = ConfettiScale;
            confetti.Transform.LocalPosition = ConfettiPosition;
            EngineObject.Destroy(confetti, ConfettiSeconds);
        });
        initItem();
    }

    /// <summary>The first hero among the rewards, alone; otherwise one cell per reward.</summary>
    public void initItem()
    {
        var hero = RewardData.Find(r => r.type == 3);
        var template = FindChild("info/item");
        if (hero != null)
        {
            FindChild("info/hero")?.SetActive(true);
            ShowHero(hero.id);
            template?.SetActive(false);
            return;
        }
        FindChild("info/hero")?.SetActive(false);
        var grid = FindChild<UIGrid>("info/Grid");
        if (template == null || grid == null) return;
        template.SetActive(true);
        foreach (var reward in RewardData)
        {
            var cell = EngineObject.Instantiate(template, grid.Transform);
            cell.Transform.LocalScale = Vector3.One;
            if (reward.type == 2) FillItem(cell, reward);
        }
        template.SetActive(false);
        grid.Reposition();
    }

    /// <summary>Shrinks the popup away, closes it and then runs the callback.</summary>
    public void Close(GameObject? go) => ShrinkingClose.StartWithoutBackdrop(this, then: () => backAction?.Invoke());

    /// <summary>The hero's name and model; the model's sorting group, where it has one, draws it above the popup.</summary>
    private void ShowHero(int id)
    {
        var config = DataManager.Instance.GetHeroData(id);
        if (config == null)
        {
            Log.Error("GetItemPopUI: no hero record id " + id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SetText("info/hero/Label", config.Name);
        var holder = FindChild("info/hero/model");
        var model = config.Modelbase;
        if (holder == null) return;
        if (string.IsNullOrEmpty(model))
        {
            Log.Error("GetItemPopUI: hero id " + id.ToString(CultureInfo.InvariantCulture) + " has no model");
            return;
        }
        mono!.LoadAsset(model, asset =>
        {
            if (asset is not Prefab prefab)
            {
                Log.Error("GetItemPopUI: no model " + model + " for hero id " + id.ToString(CultureInfo.InvariantCulture));
                return;
            }
            if (!EngineObject.IsAlive(holder)) return;
            var figure = prefab.Instantiate(holder.Transform);
            figure.Transform.LocalScale = Vector3.One;
            figure.Transform.LocalPosition = Vector3.Zero;
            figure.Name = "hero";
            if (figure.Transform.Find("UnitRoot")?.GameObject is { } root)
                (root.GetComponent<SortingGroup>() ?? root.AddComponent<SortingGroup>()).SortingOrder = HeroSortingOrder;
        });
    }

    /// <summary>An item cell from its record: name, icon, quality frame and tint, the count, and the fragment mark.</summary>
    private static void FillItem(GameObject cell, RewardData reward)
    {
        var config = DataManager.Instance.GetItemConfig(reward.id);
        if (config == null)
        {
            Log.Error("GetItemPopUI: no item record id " + reward.id.ToString(CultureInfo.InvariantCulture));
            return;
        }
        ItemCell.Fill(cell, config, reward.num);
        cell.Transform.Find("suipian")?.GameObject.SetActive(config.Type == 9);
    }
}
