/*
 * Drives a panel component through pointer gestures, delayed calls and asset loads in a headless
 * game and compares what it reported with an expected text. Each test starts its own sandbox with
 * Start, opens the fixture panel with Open and works on the component that Open returns. Handlers
 * note their calls in a list that is joined into one string, so the order and number of calls are
 * checked too. Input, loads and delays take effect while frames run, so the frame counts are part
 * of the expectation.
 */
using System.Buffers.Binary;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>The panel component's hooks, delayed calls and asset loads, on a fixture panel (frames of 1/16 s).</summary>
public sealed class PanelComponentTests
{
    /// <summary>
    /// The button has a size and a collider so that the pointer can hit it. The pictures give no
    /// size, so the 100x100 expected further down is what a UITexture has when nothing sets it.
    /// </summary>
    private const string Panel = """
        { "name": "TeamUI", "components": [{ "type": "UIPanel" }],
          "children": [
            { "name": "button", "components": [{ "type": "UISprite", "Width": 100, "Height": 60 }, { "type": "UICollider" }] },
            { "name": "picture", "components": [{ "type": "UITexture" }] },
            { "name": "picture2", "components": [{ "type": "UITexture" }] } ] }
        """;

    private static GameSandbox Start() => UIFixture.Start(new Dictionary<string, string> { ["TeamUI"] = Panel }, TextureFiles());

    /// <summary>Two textures of 8×4 pixels (only a PNG header: the headless engine reads no more).</summary>
    private static Dictionary<string, byte[]> TextureFiles()
    {
        // 33 bytes hold the signature (8) and one IHDR chunk: length (4), type (4), data (13) and
        // checksum (4). What is not written below, the checksum included, stays zero.
        var header = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(header, 0);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), 13);
        "IHDR"u8.CopyTo(header.AsSpan(12));
        // Width and then height open the chunk's data at offset 16; the expected "8x4" and
        // "texture 8" come from here.
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(16), 8);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(20), 4);
        return new() { ["BuildResData/ResUI/Texture/a_texpkg.png"] = header, ["BuildResData/ResUI/Texture/b_texpkg.png"] = header };
    }

    /// <summary>Inside the sandbox: the fixture panel, opened with a probe logic; its component.</summary>
    private static UIMonoBehaviourBase Open(GameDriver d)
    {
        // Build and Probe come before CreatePanel, so that the logic noting TeamUI's calls is
        // there when the panel arrives, in the frame run below.
        UIFixture.Build(d);
        UIFixture.Probe("TeamUI");
        PanelManager.Instance.CreatePanel("TeamUI", null);
        d.RunFrames(1);
        // Drops the calls noted while opening, so a test sees only what follows, such as
        // TeamUI.Destroy.
        d.Calls.Clear();
        return UILogicManager.GetUILogic("TeamUI")!.mono!;
    }

    private static void Tap(GameDriver d, GameObject widget)
    {
        d.Host.Pointer.Tap(UICamera.Main!.WorldToScreenPoint(widget.Transform.Position));
        d.RunFrames(2);
    }

    [Theory]
    [InlineData(10, "True at 0.5, False at 0.625")]
    [InlineData(5, "")]
    // Released at 0.44 s: the timer fires after the release and finds the widget let go.
    [InlineData(7, "False at 0.438")]
    public void A_long_press_reports_after_half_a_second_and_on_a_release_after_more_than_0_4_s(int heldFrames, string expected)
    {
        using var game = Start();
        Assert.Equal(expected, game.Run(static (d, heldFrames) =>
        {
            var mono = Open(d);
            var button = mono.Transform.Find("button")!.GameObject;
            var reports = new List<string>();
            var pressedAt = 0f;
            mono.AddLongPress(button, (_, held) => reports.Add($"{held} at {(Time.TimeSinceStart - pressedAt).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}"));
            d.Host.Pointer.Press(UICamera.Main!.WorldToScreenPoint(button.Transform.Position));
            // The frame that takes the press runs by itself, so that pressedAt is the time of the
            // press.
            d.RunFrames(1);
            pressedAt = Time.TimeSinceStart;
            // One held frame has passed already, and the release is seen in the frame after these.
            // So 10 held frames put it 10/16 = 0.625 s after the press, 7 put it at 0.4375 s,
            // printed as 0.438, and 5 at 0.3125 s, too short for a report.
            d.RunFrames(heldFrames - 1);
            d.Host.Pointer.Release();
            // A full second, so that a timer still waiting for the 0.5 s mark comes due and would
            // show up as an extra report.
            d.RunFrames(16);
            return string.Join(", ", reports);
        }, heldFrames));
    }

    // Each pointer hook of the panel component on the fixture's button, and the gestures it answers: a tap, a drag
    // from the button 300 pixels off it, and the pointer passing over it without a press.
    [Theory]
    [InlineData("press", "tap", "button True, button False")]
    [InlineData("press", "drag", "button True, button False")]
    [InlineData("hover", "hover", "button True, button False")]
    [InlineData("drag out", "drag", "button")]
    [InlineData("drag out", "tap", "")]
    [InlineData("drag end", "drag", "button")]
    [InlineData("drag end", "tap", "")]
    [InlineData("drag start", "drag", "button")]
    [InlineData("drag start", "tap", "")]
    [InlineData("drag start cleared", "drag", "")]
    public void Each_pointer_hook_reports_its_gesture_on_its_widget(string hook, string gesture, string expected)
    {
        using var game = Start();
        Assert.Equal(expected, game.Run(static (d, c) =>
        {
            var mono = Open(d);
            var button = mono.Transform.Find("button")!.GameObject;
            var seen = new List<string>();
            void Noted(GameObject go) => seen.Add(go.Name);
            void NotedState(GameObject go, bool state) => seen.Add(go.Name + " " + state);
            // The names c.hook and c.gesture are inferred from the tuple (hook, gesture) passed as
            // the last argument, so renaming a test parameter changes them.
            switch (c.hook)
            {
                case "press": mono.AddPress(button, NotedState); break;
                case "hover": mono.AddHover(button, NotedState); break;
                case "drag out": mono.AddDragOut(button, Noted); break;
                case "drag end": mono.AddDragEnd(button, Noted); break;
                case "drag start": mono.AddOnDrag(button, Noted); break;
                case "drag start cleared":
                    mono.AddOnDrag(button, Noted);
                    mono.AddOnDrag(button, null);
                    break;
            }
            var at = UICamera.Main!.WorldToScreenPoint(button.Transform.Position);
            var off = at + new System.Numerics.Vector2(300f, 0f);
            var pointer = d.Host.Pointer;
            if (c.gesture == "hover")
            {
                pointer.MoveTo(at);
                d.RunFrames(1);
                pointer.MoveTo(off);
                d.RunFrames(1);
            }
            else
            {
                pointer.Press(at);
                d.RunFrames(1);
                if (c.gesture == "drag")
                {
                    // Six moves of 50 pixels, one per frame, end at the same point as off, so the
                    // pointer travels off the button instead of jumping.
                    for (var step = 1; step <= 6; step++)
                    {
                        pointer.MoveTo(at + new System.Numerics.Vector2(50f * step, 0f));
                        d.RunFrames(1);
                    }
                }
                // After a drag the release comes 300 pixels from the button, and the press hook
                // must still name the button in its False report.
                pointer.Release();
                d.RunFrames(1);
                // After a tap this takes the released pointer off the button; the drag out hook
                // must stay silent, as nothing is held.
                pointer.MoveTo(off);
                d.RunFrames(1);
            }
            return string.Join(", ", seen);
        }, (hook, gesture)));
    }

    [Fact]
    public void Binding_a_click_again_replaces_the_handler_and_each_form_gets_what_it_promises()
    {
        using var game = Start();
        var calls = game.Run(static d =>
        {
            var mono = Open(d);
            var button = mono.Transform.Find("button")!.GameObject;
            mono.AddClick(button, go => d.Calls.Add("first " + go.Name));
            // Only this handler may answer the first tap; if handlers added up, "first button"
            // would be noted too.
            mono.AddClick(button, go => d.Calls.Add("second " + go.Name));
            Tap(d, button);
            mono.AddClick2(button, () => d.Calls.Add("no argument"));
            // The null must leave the AddClick2 handler working, and the call without a widget
            // must neither throw nor bind anything.
            mono.AddClick(button, null);
            mono.AddClick(null, go => d.Calls.Add("never"));
            Tap(d, button);
            return string.Join(", ", d.Calls);
        });
        Assert.Equal("second button, no argument", calls);
    }

    [Fact]
    public void A_delayed_action_runs_once_on_game_time_even_after_its_panel_closed()
    {
        using var game = Start();
        var result = game.Run(static d =>
        {
            var mono = Open(d);
            // 0.5 s is 8 frames: after 7 (0.4375 s) only the panel's destruction is noted, after 9
            // (0.5625 s) the action as well. The null action below comes due within the first 7
            // and must pass unnoticed.
            mono.BehaviourInvoke(() => d.Calls.Add("ran"), 0.5f);
            mono.BehaviourInvoke(null, 0.1f);
            PanelManager.Instance.ClosePanel("TeamUI");
            d.RunFrames(7);
            var early = string.Join(",", d.Calls);
            d.RunFrames(2);
            return (early, string.Join(",", d.Calls));
        });
        Assert.Equal(("TeamUI.Destroy", "TeamUI.Destroy,ran"), result);
    }

    [Fact]
    public void A_panel_releases_its_own_asset_once_and_each_listed_load_once_when_it_goes()
    {
        using var game = Start();
        var counts = game.Run(static d =>
        {
            var mono = Open(d);
            var picture = mono.Transform.Find("picture")!.GameObject.GetComponent<UITexture>()!;
            var picture2 = mono.Transform.Find("picture2")!.GameObject.GetComponent<UITexture>()!;
            mono.SetUITexture(picture, "a_texpkg");
            // The same texture, through the overload that takes a GameObject, counts as a second
            // load: hence 2 listed and 2 refs.
            mono.SetUITexture(picture2.GameObject, "a_texpkg");
            d.RunFrames(1);
            // The texture a widget shows already: no load and no new entry.
            mono.SetUITexture(picture, "a_texpkg");
            // An asset the manager no longer lists counts as 0, the same as one with no holders
            // left.
            int Refs(string name) => AssetManager.Instance.GetLocalAssetFinsishInfo(name)?.RefCount ?? 0;
            var shown = $"{picture.MainTexture?.Width}x{picture.MainTexture?.Height} listed {mono.resourceList.Count}, refs {Refs("a_texpkg")} + panel {Refs("TeamUI_uipkg")}";
            PanelManager.Instance.ClosePanel("TeamUI");
            d.RunFrames(1);
            return $"{shown}; after closing refs {Refs("a_texpkg")} + panel {Refs("TeamUI_uipkg")}";
        });
        Assert.Equal("8x4 listed 2, refs 2 + panel 1; after closing refs 0 + panel 0", counts);
    }

    [Theory]
    [InlineData("perfect", "8x4 on 8x4")]
    [InlineData("cleared", "none on 100x100")]
    // A texture that arrives after its widget is gone is dropped.
    [InlineData("destroyed", "none on 100x100")]
    [InlineData("missing widget", "warning SetUITexture  UITexture=null ")]
    public void A_texture_is_shown_on_its_widget_when_it_arrives(string how, string expected)
    {
        using var game = Start();
        Assert.Equal(expected, game.Run(static (d, how) =>
        {
            var mono = Open(d);
            var picture = mono.Transform.Find("picture")!.GameObject.GetComponent<UITexture>()!;
            switch (how)
            {
                case "perfect": mono.SetUITexturePerfect(picture, "b_texpkg"); break;
                case "cleared":
                    mono.SetUITexture(picture, "b_texpkg");
                    // Lets the texture arrive, so that the next call has one to take away. The
                    // widget ends at 100x100, while SetUITexturePerfect leaves it at the texture's
                    // 8x4.
                    d.RunFrames(1);
                    mono.SetUITexture(picture, "");
                    break;
                case "destroyed":
                    // Asked for in the timer pass, after this frame's asset pass: it arrives in the next frame.
                    mono.BehaviourInvoke(() =>
                    {
                        mono.SetUITexture(picture, "b_texpkg");
                        EngineObject.Destroy(picture.GameObject);
                    }, 0f);
                    d.RunFrames(1);
                    break;
                default:
                    // The cast picks the overload, as a bare null would fit the GameObject one
                    // too. The warning is logged during the call, so no frame is needed.
                    mono.SetUITexture((UITexture?)null, "b_texpkg");
                    return "warning " + string.Join(" | ", d.LogTexts(LogLevel.Warning));
            }
            d.RunFrames(1);
            // A logged error replaces the result, so a failing case shows the log text instead of
            // a size.
            var errors = d.LogTexts(LogLevel.Error);
            if (errors.Length > 0) return string.Join(" | ", errors);
            var texture = picture.MainTexture;
            return $"{(texture == null ? "none" : $"{texture.Width}x{texture.Height}")} on {picture.Width}x{picture.Height}";
        }, how));
    }

    [Fact]
    public void A_panel_asset_loaded_for_a_panel_arrives_as_its_stored_object_and_other_loads_only_while_the_panel_exists()
    {
        using var game = Start();
        var result = game.Run(static d =>
        {
            var mono = Open(d);
            // An object of another type prints no number instead of throwing, and the comparison
            // then fails. The expected 1 is the count of roots in the stored file.
            mono.LoadAsset("MaskUI_uipkg", obj => d.Calls.Add("panel asset " + (obj as Engine.ObjectFiles.Prefab)?.File.Roots.Count));
            mono.LoadAsset("a_texpkg", obj => d.Calls.Add("texture " + (obj as Texture)?.Width));
            d.RunFrames(1);
            // Asked for in the timer pass, after this frame's asset pass: it arrives after the panel has gone.
            mono.BehaviourInvoke(() =>
            {
                mono.LoadAsset("b_texpkg", obj => d.Calls.Add("too late"));
                PanelManager.Instance.ClosePanel("TeamUI");
            }, 0f);
            // The first frame runs the timer; the texture would arrive in the ones after it, where
            // "too late" must not be noted.
            d.RunFrames(3);
            return string.Join(", ", d.Calls);
        });
        Assert.Equal("panel asset 1, texture 8, TeamUI.Destroy", result);
    }
}
