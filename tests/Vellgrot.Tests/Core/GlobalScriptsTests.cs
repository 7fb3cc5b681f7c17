/*
 * Exercises the GlobalScripts holder and the GlobalFunction helpers that need a started game:
 * screen size in interface units, camera binding, settings switches and widget bounds. Each test
 * starts a GameSandbox and boots only as far as it needs, with Boot for the interface roots or
 * BootToMainStep for the main scene. That choice matters, because the holder looks up its objects
 * once, when Instance is first used, and keeps what it found then.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.Settings;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class GlobalScriptsTests
{
    /// <summary>
    /// The height in units is 1280 in both cases and the width follows the screen's shape: 1920 *
    /// 1280 / 1440 = 1706.67.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 720f, 1280f)]
    [InlineData(1920, 1440, 1706.6666f, 1280f)]
    public void The_screen_size_in_interface_units_follows_the_interface_roots_design_height(int width, int height, float unitsWide, float unitsHigh)
    {
        using var game = GameSandbox.Start(screenWidth: width, screenHeight: height);
        var size = game.Run(static d =>
        {
            d.Boot();
            return (GlobalScripts.ScreenWidth, GlobalScripts.ScreenHeight, GlobalScripts.GetScreenScale());
        });
        Assert.Equal(unitsWide, size.ScreenWidth, 3);
        Assert.Equal(unitsHigh, size.ScreenHeight, 3);
        // The scale is height over width, so the wide screen gives 1280 / 1706.67 = 0.75.
        Assert.Equal(unitsHigh / unitsWide, size.Item3, 4);
    }

    [Fact]
    public void The_roots_are_bound_when_the_holder_is_first_used_and_later_objects_are_not_picked_up()
    {
        using var game = GameSandbox.Start();
        var bound = game.Run(static d =>
        {
            d.Boot();
            // This first use of Instance does the binding, at a time when there is no camera to
            // find.
            var early = GlobalScripts.Instance.mGameCamera == null;
            d.RunUntil(() => GameManager.Instance.CurScene is { isInit: true });
            // The scene now has its camera, found by path, but the holder still has none: using it
            // again does not repeat the lookup.
            return (early, GlobalScripts.Instance.mGameCamera == null, GameObject.Find("MapRoot/Camera")?.GetComponent<GameCamera>() != null);
        });
        Assert.Equal((true, true, true), bound);
    }

    [Fact]
    public void Used_in_the_main_scene_the_holder_finds_the_battle_camera_and_places_interface_objects_over_world_points()
    {
        using var game = GameSandbox.Start();
        var placed = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            // Fixes the size in units, so that the expected label position follows from known
            // numbers.
            GlobalScripts.ScreenWidth = 720f;
            GlobalScripts.ScreenHeight = 1280f;
            var camera = GlobalScripts.Instance.mGameCamera!;
            var world = new GameObject("target");
            // One orthographic size above the camera is the top edge of its view, which maps to
            // half the interface height: 1280 / 2 = 640.
            world.Transform.Position = camera.Transform.Position + new Vector3(0f, camera.camera!.OrthographicSize, 0f);
            var label = new GameObject("label");
            GlobalFunction.WorldObjPositionToScreenObjPosition(world, label);
            // A null world object must leave the label where the call before put it.
            GlobalFunction.WorldObjPositionToScreenObjPosition(null, label);
            return label.Transform.LocalPosition;
        });
        Assert.Equal(new Vector3(0f, 640f, 0f), placed);
    }

    /// <summary>
    /// A null here means that the key is never written, and the switch is then on; "0" turns it
    /// off. Each switch follows its own key.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("0", "0", false, false)]
    [InlineData("1", "", true, true)]
    [InlineData("", "0", true, false)]
    public void The_shake_and_bloom_switches_are_read_from_the_settings_store(string? shake, string? bloom, bool shakeOn, bool bloomOn)
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static (d, keys) =>
        {
            if (keys.shake != null) Settings.SetString("shake", keys.shake);
            if (keys.bloom != null) Settings.SetString("bloom", keys.bloom);
            Assert.True(d.BootToMainStep());
            // Taken after booting, so that only lines logged by InitSetting itself would count;
            // none are expected.
            var before = d.LogLines().Length;
            GlobalFunction.InitSetting();
            return (GlobalVariable.BShake, GlobalVariable.BBloom, d.LogLines().Length > before);
        }, (shake, bloom));
        Assert.Equal((shakeOn, bloomOn, false), result);
    }

    [Fact]
    public void A_widget_gives_its_bounds_in_its_parent_a_clipping_panel_its_clip_area_and_a_plain_object_its_widgets_bounds()
    {
        using var game = GameSandbox.Start();
        var rects = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            var parent = new GameObject("parent");
            // Bounds are centred on the position: 10 - 50 = -40 and 20 - 25 = -5.
            var a = Widget("a", parent, new Vector3(10f, 20f, 0f), 100, 50);
            // Spans -110 to -90 and -10 to 10. Joined with "a", which ends at 60 and 45, the
            // parent's bounds become 170 by 55.
            Widget("b", parent, new Vector3(-100f, 0f, 0f), 20, 20);
            var clipping = new GameObject("clipping").AddComponent<UIPanel>();
            clipping.Clipping = UIClipping.Clip;
            clipping.ClipCenter = new Vector2(5f, 5f);
            clipping.ClipSize = new Vector2(200f, 100f);
            var open = new GameObject("open").AddComponent<UIPanel>();
            var seen = new List<Rect>();
            // A panel that does not clip leaves the rectangle as it was. With noUsePanel the clip
            // area is ignored, and the clipping panel, having no widgets, gives zeros.
            foreach (var (obj, noUsePanel) in new[] { (a, false), (clipping.GameObject, false), (open.GameObject, false), (clipping.GameObject, true), (parent, false) })
            {
                // Starts with odd values so that an untouched rectangle can be told from a zeroed
                // one.
                var rect = new Rect(1f, 2f, 3f, 4f);
                GlobalFunction.GetWidgetInfo(obj, ref rect, noUsePanel);
                seen.Add(rect);
            }
            return string.Join(" ", seen.Select(r => $"({r.X},{r.Y},{r.Width},{r.Height})"));
        });
        Assert.Equal("(-40,-5,100,50) (-95,-45,200,100) (1,2,3,4) (0,0,0,0) (-110,-10,170,55)", rects);
    }

    private static GameObject Widget(string name, GameObject parent, Vector3 position, int width, int height)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        obj.Transform.LocalPosition = position;
        var sprite = obj.AddComponent<UISprite>();
        sprite.Width = width;
        sprite.Height = height;
        return obj;
    }
}
