/*
 * Loads a panel file from the fixtures, builds it under the rig's panel layer and checks the
 * result: component settings, references between objects, anchoring, draw commands and clicks. The
 * constructor does the loading and runs one frame, and xUnit creates the class anew for each test
 * case, so every test starts from a fresh panel that has already been through a frame.
 */
using System.Numerics;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.UI.Drawing;
using Vellgrot.Engine.UI.Tweens;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class PanelFileTests : IDisposable
{
    private readonly UITestRig _ui = new();
    private readonly GameObject _panel;

    public PanelFileTests()
    {
        var prefab = Resources.Load<Prefab>("ui/TestUI_uipkg");
        Assert.NotNull(prefab);
        _panel = prefab.Instantiate(_ui.Layer.Transform);
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// An empty path means the panel object itself. A wrong path throws here, while a missing
    /// component comes back as null and fails in the caller.
    /// </summary>
    private T Get<T>(string path) where T : class => (path.Length == 0 ? _panel : _panel.Transform.Find(path)!.GameObject).GetComponent<T>()!;

    [Fact]
    public void A_panel_file_builds_its_widgets_with_their_settings_and_references()
    {
        Assert.Equal(3, Get<UIPanel>("").Depth);
        var fade = Get<TweenAlpha>("");
        Assert.Equal((0f, 1f, 0.4f, false), (fade.From, fade.To, fade.Duration, fade.Enabled));
        var title = Get<UILabel>("TL/title");
        Assert.Equal(("[FFD700]金币[-] 100", 24, UIWidgetPivot.Left, UILabelEffect.Outline), (title.Text, title.FontSize, title.Pivot, title.EffectStyle));
        // References in the file must lead to the objects built for this panel, hence the identity
        // checks here and on the tween's receiver.
        Assert.Same(Get<UISprite>("hpbar/Foreground"), Get<UISlider>("hpbar").ForegroundWidget);
        Assert.Equal(0.5f, Get<UISprite>("hpbar/Foreground").DrawRegion.Z);
        Assert.Equal(7, Get<UIButton>("button").DataId);
        var pop = Get<TweenScale>("button");
        Assert.Equal((1, "OnPopped", 2), (pop.TweenGroup, pop.CallWhenFinished, pop.AnimationCurve.Keys.Count));
        Assert.Equal(2f, pop.AnimationCurve.Keys[0].OutTangent);
        Assert.Same(_panel, pop.EventReceiver);
    }

    [Fact]
    public void Anchors_of_a_panel_file_hold_to_the_screen()
    {
        // The screen's top left corner is (-360, 640), so this is 20 units in from both edges. The
        // frame run in the constructor has already applied the anchor.
        Assert.Equal(new Vector3(-340f, 620f, 0f), _panel.Transform.Find("TL")!.LocalPosition);
    }

    [Fact]
    public void An_unknown_widget_kind_is_logged_with_the_file_and_the_rest_of_the_panel_draws()
    {
        Assert.True(_ui.Host.Logs.Contains(LogLevel.Error, "UISparkles"));
        // The title's tags and its space draw no glyph, which leaves 金, 币, 1, 0 and 0 as the five
        // counted below.
        var list = _ui.Draw();
        var commands = list.Commands.ToArray();
        Assert.Single(list.Batches);
        Assert.Equal(5 * 5, commands.Count(c => c.Kind == UIDrawKind.Glyph)); // five glyphs, four outline copies each
        // the button, and the bar: 20 high with 10-unit borders, so its middle row of pieces is empty
        Assert.Equal(1 + 6, commands.Count(c => c.Kind == UIDrawKind.Quad && c.Texture?.Name == "ui/common_png"));
    }

    [Fact]
    public void Buttons_of_a_panel_file_take_the_pointer()
    {
        var clicked = new List<string>();
        UIEventListener.Get(_panel.Transform.Find("button")!.GameObject).OnClick = go => clicked.Add(go.Name);
        // The first tap lands on the button and the second above it, so a single recorded name
        // proves both the hit and the miss.
        _ui.Tap(new Vector2(50f, 120f));
        _ui.Tap(new Vector2(50f, 200f));
        Assert.Equal(["button"], clicked);
    }
}
