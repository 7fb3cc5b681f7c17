/*
 * Checks how a snapshot of the scene is captured, blurred, shown on a widget and released, by
 * comparing the graphics calls the host records with the expected ones. One test calls
 * Q7VUIBlur.CaptureScreenshot directly; the others enable a Q7VUIBlurHelper made by Backdrop and
 * look at its UITexture, the calls and the error log. Enabling the helper triggers the capture, so
 * the cameras from WorldCamera and the helper's settings must be in place before that.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class Q7VUIBlurTests
{
    private static Camera WorldCamera(string name, float depth)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>An interface root with a panel holding the snapshot widget; the helper is added inactive so the test enables it.</summary>
    private static GameObject Backdrop(bool withTexture = true)
    {
        var root = new GameObject("UIRoot_uipkg");
        root.AddComponent<UIRoot>();
        var backdrop = new GameObject("backdrop");
        backdrop.Transform.SetParent(root.Transform);
        backdrop.AddComponent<UIPanel>();
        // On an active object the helper would be enabled as soon as it was added, before the test
        // had set its properties.
        backdrop.SetActive(false);
        if (withTexture) backdrop.AddComponent<UITexture>();
        backdrop.AddComponent<Q7VUIBlurHelper>();
        return backdrop;
    }

    private static string[] Calls(GameDriver d) => d.Host.Graphics.Calls.Select(c => c.ToString()).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_capture_renders_each_usable_camera_once_then_blurs_the_snapshot_twice_per_blur_time(int blurTimes)
    {
        using var game = GameSandbox.Start();
        var (calls, snapshot, temporary, restored, free) = game.Run(static (d, n) =>
        {
            var map = WorldCamera("map", 0f);
            // All 32 layer bits are set (FFFFFFFF); clearing bit 8 (100 in hex) for the capture
            // gives the FFFFFEFF seen in the calls.
            map.CullingMask = -1;
            var square = WorldCamera("square", 1f);
            // An aspect of 1 differs from both the screen's 0.5625 and the texture's 2, so the
            // recorded call shows which one was used.
            square.Aspect = 1f;
            var off = WorldCamera("off", 2f);
            off.Enabled = false;
            var busy = WorldCamera("busy", 3f);
            var own = new RenderTexture(16, 16, 0);
            busy.TargetTexture = own;
            busy.CullingMask = 5;

            // Only map and square qualify: null and the disabled camera are skipped, busy already
            // draws into a texture of its own, and the second map is a repeat.
            var rt = Q7VUIBlur.CaptureScreenshot([null, map, off, busy, square, map], 64, 32, n)!;

            var temp = RenderTexture.GetTemporary(64, 32);
            // Read after the capture, so it shows whether masks, targets and aspects were put
            // back; a dash means no target texture.
            var restored = $"{map.CullingMask} {map.TargetTexture?.Name ?? "-"} {map.Aspect:0.####} | {square.CullingMask} {square.TargetTexture?.Name ?? "-"} {square.Aspect:0.####} | {busy.CullingMask} {busy.TargetTexture == own}";
            return (Calls(d), rt.Name, temp.Name, restored, (rt.Width, rt.Height, rt.WrapMode.ToString(), rt.FilterMode.ToString(), rt.Depth));
        }, blurTimes);

        // Head bars (layer 8) stay out; each camera keeps the aspect it had (the map the screen's 9:16) over the 2:1 texture.
        var expected = new List<string>
        {
            $"Render(map into {snapshot}, layers FFFFFEFF, aspect 0.5625)",
            $"Render(square into {snapshot}, layers FFFFFEFF, aspect 1)",
            $"Blit({snapshot} into {temporary} through Q7V/Q7VUIBlur)",
        };
        // One pass into the temporary texture comes first whatever the count. Then each blur time
        // adds a pair, there and back, so the result ends in the snapshot: 0 gives 1 blit, 1 gives
        // 3, and 3 gives 7.
        for (var i = 0; i < 2 * blurTimes; i++)
            expected.Add(i % 2 == 0 ? $"Blit({snapshot} into {temporary} through Q7V/Q7VUIBlur)" : $"Blit({temporary} into {snapshot} through Q7V/Q7VUIBlur)");
        Assert.Equal(expected, calls);
        // The temporary texture went back to the pool (the test got it again), and every camera is as it was.
        Assert.Equal("-1 - 0.5625 | -1 - 1 | 5 True", restored);
        Assert.Equal((64, 32, "Clamp", "Bilinear", 24), free);
    }

    /// <summary>
    /// The content is empty, so the shader cannot be found. A camera is present all the same: the
    /// empty call list then shows that the missing shader stops the capture before anything is
    /// rendered. Two enablings give two errors, so the failure is reported afresh each time.
    /// </summary>
    [Fact]
    public void With_the_shader_missing_the_widget_gets_no_texture_and_the_error_is_logged_at_each_enabling()
    {
        using var game = GameSandbox.WithContent(new Dictionary<string, string>());
        var (errors, shown, calls) = game.Run(static d =>
        {
            var backdrop = Backdrop();
            WorldCamera("map", 0f);
            backdrop.SetActive(true);
            backdrop.SetActive(false);
            backdrop.SetActive(true);
            return (d.LogTexts(LogLevel.Error), backdrop.GetComponent<UITexture>()!.MainTexture?.Name, Calls(d));
        });
        Assert.Equal(["Q7VUIBlur: shader Q7V/Q7VUIBlur not found", "Q7VUIBlur: shader Q7V/Q7VUIBlur not found"], errors);
        Assert.Null(shown);
        Assert.Empty(calls);
    }

    [Fact]
    public void Enabling_again_releases_the_first_snapshot_before_the_second_is_made_and_destroying_releases_the_second()
    {
        using var game = GameSandbox.Start();
        var (first, second, calls, shownAfterDestroy) = game.Run(static d =>
        {
            var backdrop = Backdrop();
            WorldCamera("map", 0f);
            var widget = backdrop.GetComponent<UITexture>()!;
            // The widget starts switched off, so finding it enabled later shows that the helper
            // turned it on.
            widget.Enabled = false;
            backdrop.SetActive(true);
            var first = widget.MainTexture!.Name;
            var enabled = widget.Enabled;
            backdrop.SetActive(false);
            backdrop.SetActive(true);
            var second = widget.MainTexture!.Name;
            // Destruction is completed by running a frame, so the release is read only after that.
            // The blits are filtered out below because only the order of renders and releases
            // matters here.
            EngineObject.Destroy(backdrop.GetComponent<Q7VUIBlurHelper>()!);
            d.RunFrames(1);
            return (first + (enabled ? " shown" : " hidden"), second, Calls(d).Where(c => !c.StartsWith("Blit")).ToArray(), widget.MainTexture?.Name);
        });
        Assert.EndsWith(" shown", first);
        first = first[..^" shown".Length];
        Assert.NotEqual(first, second);
        Assert.Equal([$"Render(map into {first}, layers FFFFFEFF, aspect 0.5625)", $"Release({first})",
            $"Render(map into {second}, layers FFFFFEFF, aspect 0.5625)", $"Release({second})"], calls);
        Assert.Null(shownAfterDestroy);
    }

    /// <summary>
    /// The owner's depth is 5: map at 0 is drawn below it, top at 9 above, and the owner does not
    /// count as below itself. With every camera allowed, they come in the order they were created,
    /// not by depth.
    /// </summary>
    [Theory]
    [InlineData(true, "ui,map,top")]
    [InlineData(false, "map")]
    public void Without_capturing_every_camera_only_those_drawn_below_the_owner_are_captured(bool all, string rendered)
    {
        using var game = GameSandbox.Start();
        var names = game.Run(static (d, useAll) =>
        {
            var backdrop = Backdrop();
            var ui = WorldCamera("ui", 5f);
            WorldCamera("map", 0f);
            WorldCamera("top", 9f);
            var helper = backdrop.GetComponent<Q7VUIBlurHelper>()!;
            helper.OwnerCamera = ui;
            helper.UseAllCamerasCapture = useAll;
            backdrop.SetActive(true);
            // Cuts the camera's name out of a recorded line, from after the bracket to the first
            // space: "Render(map into …" gives "map". A camera name containing a space would be
            // cut short.
            return string.Join(",", Calls(d).Where(c => c.StartsWith("Render(")).Select(c => c["Render(".Length..c.IndexOf(' ')]));
        }, all);
        Assert.Equal(rendered, names);
    }

    [Fact]
    public void A_helper_without_its_widget_or_without_an_interface_root_logs_the_reason_and_captures_nothing()
    {
        using var game = GameSandbox.Start();
        var (errors, calls) = game.Run(static d =>
        {
            WorldCamera("map", 0f);
            // This single enabling logs its line twice, and the expected list holds both.
            Backdrop(withTexture: false).SetActive(true);
            // Destroying the root takes its child backdrop with it. The frame lets this finish
            // before orphan is enabled, which does have its widget, so that only the root is
            // missing.
            EngineObject.Destroy(GameObject.Find("UIRoot_uipkg")!);
            d.RunFrames(1);
            var orphan = new GameObject("orphan");
            orphan.SetActive(false);
            orphan.AddComponent<UITexture>();
            orphan.AddComponent<Q7VUIBlurHelper>();
            orphan.SetActive(true);
            return (d.LogTexts(LogLevel.Error), Calls(d));
        });
        Assert.Equal(["Q7VUIBlurHelper on \"backdrop\": no UITexture found", "Q7VUIBlurHelper on \"backdrop\": no UITexture found",
            "Q7VUIBlurHelper: there is no UIRoot in the scene"], errors);
        Assert.Empty(calls);
    }
}
