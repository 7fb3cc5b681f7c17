using System.Text.Json;
using Vellgrot.Core;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>
/// A small interface world for the framework's tests: the real interface root of the first scene (layers and
/// effect holder), the real popup panels, a few fixture panels, and "AppMain" running the asset pass and the
/// timer pass each frame as the game's frame step does, but without the game's start-up.
/// </summary>
internal static class UIFixture
{
    public const string ScreenLayer = ScreenTouch.ScreenLayer;
    public const string TipLayer = ScreenTouch.TipLayer;
    private const string PanelFolder = "BuildResData/ResUI/UIPKG/";

    /// <summary>Fixture panels: a listed one that fades, two plain ones, one with the pad-scale marker.</summary>
    public static readonly IReadOnlyDictionary<string, string> Panels = new Dictionary<string, string>
    {
        ["GameSetUI"] = """
            { "name": "GameSetUI", "components": [{ "type": "UIPanel", "Depth": 5 }],
              "children": [{ "name": "title", "components": [{ "type": "UILabel", "Text": "音乐", "Width": 200, "Height": 40 }] }] }
            """,
        ["TeamUI"] = """{ "name": "TeamUI", "components": [{ "type": "UIPanel" }] }""",
        ["WaitLoadingUI"] = """{ "name": "WaitLoadingUI", "components": [{ "type": "UIPanel" }] }""",
        ["PadUI"] = """{ "name": "PadUI", "components": [{ "type": "UIPanel" }, { "type": "UIScaleSizeForPad", "PadScaleSize": 1.5 }] }""",
    };

    /// <summary>The fixture's content: the interface root, the real popup panels, the fixture panels and <paramref name="extra"/> panels by name (replacing any of the same name).</summary>
    public static Dictionary<string, string> Files(IReadOnlyDictionary<string, string>? extra = null)
    {
        var files = new Dictionary<string, string> { ["stage/UIRoot.prefab.json"] = InterfaceRoot() };
        foreach (var popup in new[] { "PopWordUI", "MessageBoxUI", "ChangeDayEffectUI", "MaskUI", "RedPointUI" })
            files[PanelFolder + popup + "_uipkg.prefab.json"] = File.ReadAllText(Path.Combine(GameSandbox.RealContent, PanelFolder, popup + "_uipkg.prefab.json"));
        foreach (var (name, json) in Panels) files[PanelFolder + name + "_uipkg.prefab.json"] = json;
        foreach (var (name, json) in extra ?? new Dictionary<string, string>()) files[PanelFolder + name + "_uipkg.prefab.json"] = json;
        return files;
    }

    public static GameSandbox Start(IReadOnlyDictionary<string, string>? extra = null, IReadOnlyDictionary<string, byte[]>? binaryFiles = null,
        int screenWidth = 720, int screenHeight = 1280)
        => GameSandbox.WithContent(Files(extra), 1f / 16f, binaryFiles, screenWidth, screenHeight);

    /// <summary>Inside the sandbox: builds the interface root and "AppMain" with its frame passes.</summary>
    public static void Build(GameDriver d)
    {
        d.Host.Context.ComponentTypes.RegisterAssembly(typeof(PanelManager).Assembly);
        TimerManager.Instance.Init();
        d.Host.Context.Content.Load<Prefab>("stage/UIRoot")!.Instantiate();
        new GameObject("AppMain").AddComponent<FramePasses>();
    }

    /// <summary>Opens a screen panel and runs the frame it arrives in; the panel.</summary>
    public static GameObject Opened(GameDriver d, string name)
    {
        PanelManager.Instance.CreatePanel(name, null);
        d.RunFrames(1);
        return Find(ScreenLayer, name)[0];
    }

    /// <summary>Puts a probe logic under each name in the registry, in place of what it held.</summary>
    public static void Probe(params string[] names)
    {
        UILogicManager.GetUILogic(nameof(EUILogicType.LoginUI));
        foreach (var name in names) UILogicManager.m_uiLogic[name] = new ProbeLogic();
    }

    /// <summary>The panels of that name in a layer.</summary>
    public static GameObject[] Find(string layer, string name)
        => GameObject.Find(layer)!.Transform.Children.Where(c => c.Name == name && !c.GameObject.IsBeingDestroyed).Select(c => c.GameObject).ToArray();

    /// <summary>A panel's state: absent, shown, hidden, or fading (shown below full alpha), with the number of copies when more than one.</summary>
    public static string State(string layer, string name)
    {
        var found = Find(layer, name);
        if (found.Length == 0) return "absent";
        var panel = found[0];
        var alpha = panel.GetComponent<Engine.UI.UIPanel>()?.Alpha ?? 1f;
        var state = !panel.ActiveSelf ? "hidden" : alpha < 0.999f ? "fading" : "shown";
        return found.Length == 1 ? state : state + " x" + found.Length;
    }

    // The interface root node of the first scene, as a panel file of its own.
    private static string InterfaceRoot()
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        using var scene = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameSandbox.RealContent, "scenes", "Launch.json")), options);
        return scene.RootElement.GetProperty("roots").EnumerateArray().Single(r => r.GetProperty("name").GetString() == "UIRoot_uipkg").GetRawText();
    }

    /// <summary>The asset pass, then the timer pass, every frame.</summary>
    private sealed class FramePasses : Component
    {
        protected override void Update()
        {
            AssetManager.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
    }
}
