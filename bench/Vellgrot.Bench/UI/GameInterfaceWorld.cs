using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Bench.UI;

/// <summary>
/// The real game started headless on the packaged content until it idles behind its start-up overlays (toast,
/// mask, badge service), with a plain screen holding a counting label at rest; and a listed panel "HelpUI" (it
/// fades in and out) written into the content folder for the time of the run.
/// </summary>
internal sealed class GameInterfaceWorld : IDisposable
{
    public const string ListedPanel = "HelpUI";

    private static readonly string ListedPanelFile = Path.Combine(HeadlessGame.Content, "BuildResData", "ResUI", "UIPKG", ListedPanel + "_uipkg.prefab.json");
    private readonly HeadlessGame _game;

    public GameInterfaceWorld()
    {
        File.WriteAllText(ListedPanelFile, """
            { "name": "HelpUI", "components": [{ "type": "UIPanel", "Depth": 50 }],
              "children": [
                { "name": "frame", "components": [{ "type": "UISprite", "AtlasName": "BuildResData/ResUI/Atlas/UISkin", "SpriteName": "frame_window", "SpriteType": "Sliced", "Width": 600, "Height": 400 }] },
                { "name": "text", "components": [{ "type": "UILabel", "Text": "帮助", "FontSize": 30, "Width": 500, "Height": 40, "Depth": 1 }] } ] }
            """);
        _game = new HeadlessGame();
        Host.Step(90);
        UILogicManager.GetUILogic(nameof(EUILogicType.LoginUI));
        UILogicManager.m_uiLogic[ListedPanel] = new PlainLogic();
        Counter = PlainScreenWithCounter();
        Host.Step(30);
    }

    public HeadlessHost Host => _game.Host;

    public UILabelCount Counter { get; }

    public void Dispose()
    {
        _game.Dispose();
        File.Delete(ListedPanelFile);
    }

    private static UILabelCount PlainScreenWithCounter()
    {
        var screen = new GameObject("PlainScreen");
        screen.Transform.SetParent(GameObject.Find("UIRoot_uipkg/Camera/UIParent")!.Transform, worldPositionStays: false);
        screen.AddComponent<UIPanel>();
        var gold = new GameObject("gold");
        gold.Transform.SetParent(screen.Transform, worldPositionStays: false);
        gold.Transform.LocalPosition = new Vector3(0f, 500f, 0f);
        gold.AddComponent<UILabel>().FontSize = 30;
        var counter = gold.AddComponent<UILabelCount>();
        counter.SetLabel(123456, false);
        return counter;
    }

    /// <summary>A screen logic with no behaviour of its own.</summary>
    private sealed class PlainLogic : UILogicBase;
}
