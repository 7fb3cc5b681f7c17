using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI.Tweens;

namespace Vellgrot.UI;

/// <summary>
/// Opens and closes the game's panels. A screen panel is the interface asset named after its screen followed by
/// "_uipkg", copied under the screen layer "UIRoot_uipkg/Camera/UIParent" with a <see cref="UIMonoBehaviourBase"/>
/// that binds the screen's logic. Names asked for whose panel has not arrived wait in <see cref="openListPanel"/>;
/// a panel closed before it arrives arrives hidden. The panels of <see cref="EffectList"/> fade in over 0.4 s and
/// out over 0.3 s before they are destroyed. Overlays (toast, fade, mask, badges) open in the tip layer
/// "UIRoot_uipkg/Camera/UITips" above every screen.
/// </summary>
public sealed partial class PanelManager : Component
{
    public const string ScreenLayerPath = "UIRoot_uipkg/Camera/UIParent";
    private const string TipLayerPath = "UIRoot_uipkg/Camera/UITips";
    private const string EffectHolderPath = "UIRoot_uipkg/Camera/normalUIEffect";
    private const float FadeInSeconds = 0.4f;
    private const float FadeOutSeconds = 0.3f;

    private static PanelManager? _instance;

    /// <summary>The screen layer, found on first use.</summary>
    private GameObject? parent;

    public TweenScale? normalUIScaleOpen;
    public TweenScale? normalUIScaleClose;
    public TweenPosition? normalTweenPosition;

    /// <summary>Names asked for whose panel has not arrived yet; a name may be listed more than once.</summary>
    public readonly List<string> openListPanel = new();

    /// <summary>The panels that fade in when they arrive and out before they are destroyed.</summary>
    public readonly List<string> EffectList =
    [
        "GameSetUI", "HelpUI", "HeroTipUI", "GetAdBuffUI", "MonsterTipUI", "CardUI", "LoadGameUI", "ChengJiuUI", "CardAttUI",
        "LanguageUI", "TeachUI", "BossListUI", "BattleBossResultUI", "BattlePauseUI", "HeroUpUI", "HeroInfoUI", "QiyueUI",
        "OpenGiftUI", "TujianUI", "InfoTipUI", "HeroTrainUI", "ShilaimuListUI", "ShiLianUI", "EquipInfoUI", "PackageUI",
        "SkillUpUI", "StarUpUI", "BookSelectUI", "TalentUpUI", "LevelUpUI", "SkillInfoTipUI", "StageUI", "HeroInfoTipUI",
        "JingJiChangUI", "PauseUI", "EquipUpUI", "ChongZhiUI", "ChoiceHuoBanUI", "BuyUI", "AboutUI", "ShilianchangUI",
        "ChangeMapUI", "DuanzaoUI", "MoreGameUI", "WaKuangUI",
    ];

    /// <summary>The number of the latest fade-out of each panel: a removal goes ahead only if no reopen or later close came since.</summary>
    private readonly Dictionary<GameObject, int> closing = new();
    private int closeCount;

    /// <summary>The manager on "AppMain", added on first use (and "AppMain" made, should the scene lack it).</summary>
    public static PanelManager Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance!;
            var appMain = GameObject.Find("AppMain") ?? new GameObject("AppMain");
            _instance = appMain.GetComponent<PanelManager>() ?? appMain.AddComponent<PanelManager>();
            return _instance;
        }
    }

    /// <summary>Opens a screen's panel, with no callback and no slide.</summary>
    public void CreatePanel(EUILogicType uitype) => CreatePanel(UILogicManager.GetUIName(uitype), null, null, 0);

    /// <summary>Opens a panel by name; the callback runs once it is shown.</summary>
    public void CreatePanel(string name, Action? callback) => CreatePanel(name, callback, null, 0);

    /// <summary>
    /// Opens a panel by name: a panel already in the screen layer is shown again and the callback runs; otherwise
    /// its asset is requested. With a previous object and a slide type above 0, that object slides out and goes.
    /// </summary>
    public void CreatePanel(string name, Action? callback, GameObject? previous, int effecttype)
    {
        var existing = FindIn(GetParent(), name);
        if (existing != null)
        {
            try
            {
                Reopen(existing);
                callback?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error(e.ToString());
            }
            return;
        }
        openListPanel.Add(name);
        DependResourceManager.Instance.CreateResource(name + "_uipkg", () => OnPanelArrived(name, callback, effecttype));
        if (previous != null && effecttype > 0) SetEffect(previous, effecttype, arriving: false);
    }

    public void ClosePanel(EUILogicType uitype) => ClosePanel(UILogicManager.GetUIName(uitype));

    /// <summary>Closes a screen panel: listed panels fade out and go 0.3 s later, "WaitLoadingUI" is only hidden, others go at once.</summary>
    public void ClosePanel(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        var panel = FindIn(GetParent(), name);
        openListPanel.Remove(name);
        if (panel == null) return;
        if (EffectList.Contains(name) && normalUIScaleClose != null)
        {
            FadePanel(panel, 1f, 0f, FadeOutSeconds);
            var number = ++closeCount;
            closing[panel] = number;
            Invoke(() => RemoveFaded(panel, number), FadeOutSeconds);
        }
        else if (name == "WaitLoadingUI") panel.SetActive(false);
        else Destroy(panel);
    }

    /// <summary>Hides a screen panel and takes one occurrence of its name off the pending list.</summary>
    public void HidePanel(string name)
    {
        FindIn(GetParent(), name)?.SetActive(false);
        openListPanel.Remove(name);
    }

    public void ShowPanel(string name) => FindIn(GetParent(), name)?.SetActive(true);

    /// <summary>Takes one pending occurrence off and destroys the panel at once, without a fade.</summary>
    public void ForceCLosePanel(string name)
    {
        openListPanel.Remove(name);
        var panel = FindIn(GetParent(), name);
        if (panel != null) Destroy(panel);
    }

    /// <summary>Empties the pending list and destroys every screen panel, the last first.</summary>
    public void CloseAllPanel()
    {
        openListPanel.Clear();
        DestroyScreenPanels(keep: null);
    }

    /// <summary>The same, except for the loading screen, which also stays pending if it was.</summary>
    public void CloseAllPanelNotLoading()
    {
        var loadingPending = openListPanel.Contains("LoadingUI");
        openListPanel.Clear();
        if (loadingPending) openListPanel.Add("LoadingUI");
        DestroyScreenPanels(keep: "LoadingUI");
    }

    /// <summary>Whether the screen panel exists and is active.</summary>
    public bool GetPanelState(string name) => GetPanel(name)?.ActiveSelf ?? false;

    /// <summary>The screen panel of that name, shown or hidden, or null.</summary>
    public GameObject? GetPanel(string name) => FindIn(GetParent(), name);

    /// <summary>The object "UIRoot_uipkg/Camera/action".</summary>
    public GameObject? GetActionParent() => GameObject.Find("UIRoot_uipkg/Camera/action");

    /// <summary>Destroys the scene object of that name, wherever it is.</summary>
    public void CloseOther(string name)
    {
        var found = GameObject.Find(name);
        if (found != null) Destroy(found);
    }

    private void OnPanelArrived(string name, Action? callback, int effecttype)
    {
        if (ResourceManager.Instance.GetResource(name + "_uipkg") is not Prefab asset) return;
        var layer = GetParent();
        var existing = FindIn(layer, name);
        if (existing != null)
        {
            ShowAgainForSpare(existing);
            return;
        }
        var panel = MakePanel(asset, name, layer);
        panel.SetActive(true);
        panel.AddComponent<UIMonoBehaviourBase>();
        if (panel.GetComponent<UIScaleSizeForPad>() is { } pad && Engine.UI.UIRoot.IsFourByThree(GlobalScripts.GetScreenScale()))
            panel.Transform.LocalScale = new Vector3(pad.PadScaleSize);
        callback?.Invoke();
        if (EffectList.Contains(name)) FadePanel(panel, 0f, 1f, FadeInSeconds);
        if (effecttype > 0) SetEffect(panel, effecttype, arriving: true);
        if (!openListPanel.Remove(name)) panel.SetActive(false);
    }

    /// <summary>
    /// The arrival of a second request for a panel already made: the panel is shown, and the spare request is given
    /// back (the panel gives back one request when it goes), or the asset would stay held for good.
    /// </summary>
    private static void ShowAgainForSpare(GameObject existing)
    {
        DependResourceManager.Instance.ReleaseResource(existing.Name + "_uipkg");
        existing.SetActive(true);
    }

    /// <summary>A copy of a panel asset named after its screen, on the layer "UI", at the origin of its layer.</summary>
    private static GameObject MakePanel(Prefab asset, string name, GameObject? layer)
    {
        var panel = asset.Instantiate(layer?.Transform);
        panel.Name = name;
        GlobalFunction.SetLayerRecurrence(panel, Layers.NameToLayer("UI"));
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalPosition = Vector3.Zero;
        return panel;
    }

    /// <summary>Shows a panel that is there again; one fading out stays, at full alpha, and is told it shows.</summary>
    private void Reopen(GameObject panel)
    {
        if (!closing.Remove(panel))
        {
            panel.SetActive(true);
            return;
        }
        var fade = panel.GetComponent<TweenAlpha>();
        if (fade != null) fade.Enabled = false;
        SetAlpha(panel, 1f);
        if (panel.ActiveSelf) UILogicManager.GetUILogic(panel.Name)?.OnShow();
        else panel.SetActive(true);
    }

    private void RemoveFaded(GameObject panel, int number)
    {
        if (!closing.TryGetValue(panel, out var latest) || latest != number) return;
        closing.Remove(panel);
        Destroy(panel);
    }

    private void DestroyScreenPanels(string? keep)
    {
        var layer = GetParent();
        if (layer == null) return;
        var children = layer.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].Name != keep) Destroy(children[i].GameObject);
    }

    /// <summary>The screen layer. At its first lookup the placeholders it holds are destroyed and the effect holder's tweens are taken.</summary>
    private GameObject? GetParent()
    {
        if (parent != null) return parent;
        parent = GameObject.Find(ScreenLayerPath);
        if (parent == null) return null;
        GlobalFunction.ClearChild(parent);
        var holder = GameObject.Find(EffectHolderPath);
        var scales = new List<TweenScale>();
        holder?.GetComponents(scales);
        normalUIScaleOpen = scales.Find(t => t.TweenGroup == 0);
        normalUIScaleClose = scales.Find(t => t.TweenGroup == 1);
        normalTweenPosition = holder?.GetComponent<TweenPosition>();
        if (normalTweenPosition == null) Log.Error("PanelManager normalTweenPosition ==null ");
        if (normalUIScaleOpen == null) Log.Error("PanelManager normalUIScale ==null ");
        return parent;
    }

    /// <summary>The direct child of that name, leaving out one destroyed earlier in this frame.</summary>
    private static GameObject? FindIn(GameObject? layer, string name)
    {
        if (layer == null) return null;
        foreach (var child in layer.Transform.Children)
            if (child.Name == name && !child.GameObject.IsBeingDestroyed) return child.GameObject;
        return null;
    }
}
