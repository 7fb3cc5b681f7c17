/*
 * Loads a panel written as JSON and checks that the helper components receive the values the file
 * gives them. The constructor writes the file to a scratch folder, starts a headless host on it
 * and registers the helper types; the test then loads and instantiates the panel, and Dispose
 * removes it all.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>The interface helpers set up in a panel file, as interface assets carry them.</summary>
public sealed class PanelFileHelpersTests : IDisposable
{
    /// <summary>
    /// Each "ref" is a path below the root, without the root's own name, and may point outside the
    /// component's own object, as "later" does with "stars".
    /// </summary>
    private const string Panel = """
        { "name": "GiftUI",
          "children": [
            { "name": "stars", "components": [{ "type": "UIBlinkMono", "changeTime": 0.5,
                "objList": [{ "ref": "stars/a" }, { "ref": "stars/b" }] }],
              "children": [{ "name": "a" }, { "name": "b" }] },
            { "name": "bg", "components": [{ "type": "UISprite" }, { "type": "UIFixSceneSprite", "m_scalcType": "全屏拉伸" }] },
            { "name": "title", "components": [{ "type": "UILabel", "Text": "礼包" }, { "type": "ShadowLabelEffect", "offsetY": -4, "shadowColor": [0.2, 0.2, 0.2, 1] }] },
            { "name": "buy", "components": [{ "type": "UIButtonPosition", "pressed": [0, 20, 0], "bhover": false }] },
            { "name": "later", "components": [{ "type": "DelayShowmono", "obj": { "ref": "stars" }, "WaitTime": 2 }] }
          ] }
        """;

    /// <summary>
    /// A new name for each test instance, so that runs at the same time do not share or delete each
    /// other's files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "vellgrot-tests", "panelfile-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public PanelFileHelpersTests()
    {
        Directory.CreateDirectory(_content);
        File.WriteAllText(Path.Combine(_content, "GiftUI.prefab.json"), Panel);
        _host = HeadlessHost.CreateScratch(_content);
        // Must come before the panel is loaded, so that type names such as "UIBlinkMono" in the
        // file can be matched to classes.
        _host.Context.ComponentTypes.RegisterAssembly(typeof(UIBlinkMono).Assembly);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void A_panel_file_sets_the_helpers_fields_references_and_named_modes()
    {
        var panel = _host.Context.Content.Load<Prefab>("GiftUI")!.Instantiate();
        var find = (string path) => panel.Transform.Find(path)!.GameObject;

        var blink = find("stars").GetComponent<UIBlinkMono>()!;
        Assert.Equal([find("stars/a"), find("stars/b")], blink.objList);
        Assert.Equal(0.5f, blink.changeTime);
        // The file does not switch this object off and no frame has run, so the helper has already
        // acted on its list during Instantiate.
        Assert.False(find("stars/a").ActiveSelf);
        Assert.Equal(UIFixSceneSprite.ScalcType.全屏拉伸, find("bg").GetComponent<UIFixSceneSprite>()!.m_scalcType);
        var shadow = find("title").GetComponent<ShadowLabelEffect>()!;
        // Four numbers in the file become a Color here, and three become a Vector3 for the button
        // below.
        Assert.Equal((-4f, new Color(0.2f, 0.2f, 0.2f, 1f)), (shadow.offsetY, shadow.shadowColor));
        var slide = find("buy").GetComponent<UIButtonPosition>()!;
        Assert.Equal((new Vector3(0f, 20f, 0f), false), (slide.pressed, slide.bhover));
        Assert.Same(find("stars"), find("later").GetComponent<DelayShowmono>()!.obj);
        Assert.Empty(_host.Logs.TextsAt(LogLevel.Error));
    }
}
