/*
 * Checks the revive offer, the tutorial pointer and the second tutorial page over a running quiet
 * battle. The revive tests watch the global time scale and the offer's pause flag around scripted
 * videos. The pointer tests open the guide with an index, find out which of its two follow fields
 * is set, then move the widget or the camera and see whether the pointer keeps up. Time scale,
 * panels and battle logic are shared by the whole game, so each test starts its own sandbox.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Screens;
using Vellgrot.Services.Ads;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services.Ads;
using static Vellgrot.Tests.Battle.BattleRun;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

public sealed class ReviveAndGuideTests
{
    /// <summary>
    /// Begins with the panel's own name because PathUnder puts the root's name in front of the
    /// path.
    /// </summary>
    private const string Hud = "BattleUI/bottomr/opption/";

    [Theory]
    // Over the pause, the stopped older pause, and a fast battle.
    [InlineData(0.01f)]
    [InlineData(0f)]
    [InlineData(1.4f)]
    public void The_revive_offer_runs_the_battle_at_normal_speed_and_its_contract_and_settlement_do_nothing(float before)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, before) =>
        {
            StartQuiet(d);
            // Changed after the battle has started and before the offer opens, so the 1 read
            // afterwards must come from the offer. In the 1.4 row it slows the battle down, in the
            // 0 row it sets it going again.
            Time.TimeScale = before;
            OpenUnlisted(d, FuhuoUI.Instance.Open, FuhuoUI.Instance, "FuhuoUI", settleFrames: 15);
            var opened = (Time.TimeScale, FuhuoUI.Instance.ctime, FuhuoUI.Instance.pause, count: FuhuoUI.Instance.countdown?.Text);
            Tap(d, "FuhuoUI", "info/Button1");
            Tap(d, "FuhuoUI", "B/info/Sprite2/Button");
            // Read after both taps: the speed is still 1 and the panel still shown, so neither
            // button changed anything.
            return (opened, Time.TimeScale, Shown("FuhuoUI"));
        }, before);
        Assert.Equal(((1f, 6f, false, "6"), 1f, true), r);
    }

    [Fact]
    public void The_offer_is_paused_only_while_a_video_shows_and_a_second_after_its_reward_the_battles_speed_is_set_again()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            var provider = AdScenario.BootScripted(d);
            OpenUnlisted(d, FuhuoUI.Instance.Open, FuhuoUI.Instance, "FuhuoUI", settleFrames: 15);
            // With no video ready, the tap must neither pause the offer nor reach the provider;
            // the count of 1 show at the end covers both taps.
            provider.Ready = false;
            Tap(d, "FuhuoUI", "info/Button");
            var noVideo = FuhuoUI.Instance.pause;
            provider.Ready = true;
            // The script stops after the start, which keeps the video up until the remaining
            // events are raised below.
            provider.ShowScript = [AdVideoEvent.VideoStarted];
            Tap(d, "FuhuoUI", "info/Button");
            Assert.True(provider.LastShow.Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(1);
            var showing = FuhuoUI.Instance.pause;
            // A value that differs from the normal 1, so that the later reset can be seen.
            Time.TimeScale = 0.5f;
            Assert.True(provider.RaiseFromWorker(AdScenario.Placement, AdVideoEvent.VideoEnded, AdVideoEvent.Rewarded, AdVideoEvent.Closed).Wait(TimeSpan.FromSeconds(30)));
            d.RunFrames(1);
            var rewarded = Time.TimeSinceStart;
            var afterReward = FuhuoUI.Instance.pause;
            // The readings at 0.9 s and 1.1 s bracket the one-second delay: the first must still
            // find 0.5, the second 1.
            Assert.True(d.RunUntil(() => Time.TimeSinceStart - rewarded >= 0.9f, 120));
            var before1s = Time.TimeScale;
            Assert.True(d.RunUntil(() => Time.TimeSinceStart - rewarded >= 1.1f, 120));
            return (noVideo, showing, afterReward, before1s, Time.TimeScale, shows: provider.Calls.Count(c => c.StartsWith("ShowAutoAd", StringComparison.Ordinal)));
        });
        Assert.Equal((false, true, false, 0.5f, 1f, 1), r);
    }

    /// <summary>
    /// A map row carries the marker's X position, a HUD row the widget's path. Index 7 samples the
    /// range above 4, and -1 is an index with no target at all.
    /// </summary>
    public static TheoryData<int, string> Targets() => new()
    {
        { 0, "map 544" },
        { 1, "hud " + Hud + "opbtn" },
        { 2, "hud " + Hud + "skill/normal" },
        { 3, "map 608" },
        { 4, "hud " + Hud + "skill/0" },
        // Every index from 5 on marks the map like 3.
        { 7, "map 608" },
        { -1, "none" },
    };

    /// <summary>
    /// The pointer by tutorial index: on a HUD widget, following it as it moves; over a map point, following it as
    /// the battle camera scrolls (one map pixel is one interface unit, so the pointer stands at the point less the
    /// camera); or left where the panel put it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void The_guide_pointer_marks_the_target_of_its_index_and_follows_it(int index, string target)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, index) =>
        {
            StartQuiet(d);
            OpenUnlisted(d, () => ForceGuidUI.Instance.Open(index), ForceGuidUI.Instance, "ForceGuidUI", settleFrames: 15);
            d.RunFrames(1);
            var pointer = Widget("ForceGuidUI", "Button").Transform;
            var guide = ForceGuidUI.Instance;
            var markers = Logic.unit_transform!.Transform.Children.Where(c => c.Name == ForceGuidUI.MarkerName).ToArray();
            // Exactly one teachIndex entry with this index must have been logged; a repeated or
            // different one makes this false.
            var logged = Errors(d, "teachIndex=").SequenceEqual(["teachIndex=" + index]);
            string kind;
            bool follows;
            // The guide sets one field for a HUD widget and another for a map point; when both are
            // null the pointer has no target.
            if (guide.followTrans is { } widget)
            {
                kind = "hud " + PathUnder(widget.Transform, Panel("BattleUI")!.Transform);
                var onIt = Vector3.Distance(pointer.Position, widget.Transform.Position) < 0.01f;
                // The widget is moved by hand and the pointer gets a single frame to catch up,
                // within 0.01 units.
                widget.Transform.LocalPosition += new Vector3(40f, 30f, 0f);
                d.RunFrames(1);
                follows = onIt && Vector3.Distance(pointer.Position, widget.Transform.Position) < 0.01f;
            }
            else if (guide.followTrans3d is { } marker)
            {
                // The row's Y must be -480; any other value adds " off row" and so breaks the
                // match with the expected target.
                kind = "map " + marker.Transform.LocalPosition.X + (marker.Transform.LocalPosition.Y == -480f ? "" : " off row");
                var over = OverMarker(pointer, marker);
                // It is the camera's target that moves, and the 60 frames give the camera time to
                // scroll after it. OverMarker compares with wherever the camera then stands, so it
                // need not have arrived.
                Logic.cameraTarget!.Transform.LocalPosition += new Vector3(100f, -50f, 0f);
                d.RunFrames(60);
                follows = over && OverMarker(pointer, marker);
            }
            else
            {
                kind = "none";
                d.RunFrames(5);
                follows = pointer.LocalPosition == Vector3.Zero;
            }
            return (kind, follows, markers: markers.Length, logged);
        }, index);
        // Map targets need exactly one marker object under the unit layer, HUD targets and -1
        // none.
        Assert.Equal((target, true, target.StartsWith("map", StringComparison.Ordinal) ? 1 : 0, true), r);
    }

    [Fact]
    public void Each_new_target_replaces_the_last_leaving_at_most_one_map_point()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            OpenUnlisted(d, () => ForceGuidUI.Instance.Open(0), ForceGuidUI.Instance, "ForceGuidUI", settleFrames: 15);
            var guide = ForceGuidUI.Instance;
            // Skips markers already marked for destruction. The plain count next to it includes
            // them, so a result of one shows that the old marker has really gone after a frame.
            string Markers() => string.Join(",", Logic.unit_transform!.Transform.Children
                .Where(c => c.Name == ForceGuidUI.MarkerName && !c.GameObject.IsBeingDestroyed).Select(c => c.LocalPosition.X));
            // The index is changed and applied on the open panel, without reopening it; SetGuid
            // itself has to clear the previous target.
            guide.teachIndex = 3;
            guide.SetGuid();
            d.RunFrames(1);
            var second = (Markers(), Logic.unit_transform!.Transform.Children.Count(c => c.Name == ForceGuidUI.MarkerName));
            guide.teachIndex = 1;
            guide.SetGuid();
            d.RunFrames(1);
            return (second, hud: Markers(), onHud: guide.followTrans?.Name);
        });
        Assert.Equal((("608", 1), "", "opbtn"), r);
    }

    [Fact]
    public void The_second_tutorial_page_closes_on_its_button_and_saves()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            OpenUnlisted(d, Teach2UI.Instance.Open, Teach2UI.Instance, "Teach2UI", settleFrames: 15);
            // Read once the page is open, so only saves made from the button onwards count.
            var saves = Saves(d);
            Tap(d, "Teach2UI", "info/Button");
            return (gone: Panel("Teach2UI") == null, saved: Saves(d) - saves);
        });
        Assert.Equal((true, 1), r);
    }

    /// <summary>Whether the pointer stands where the map point shows through the battle camera as it is now.</summary>
    private static bool OverMarker(Transform pointer, GameObject marker)
    {
        var camera = Logic.cameraTrans!.Transform.LocalPosition;
        // A marker at X 544 with the camera at X 100 should have the pointer at 444. Only X and Y
        // are compared, to within half a unit.
        var expected = marker.Transform.LocalPosition - camera;
        return MathF.Abs(pointer.LocalPosition.X - expected.X) < 0.5f && MathF.Abs(pointer.LocalPosition.Y - expected.Y) < 0.5f;
    }

    /// <summary>
    /// Climbs from the widget to the root, putting each name in front, then adds the root's name:
    /// opbtn becomes BattleUI/bottomr/opption/opbtn. The root has to be an ancestor; otherwise the
    /// climb runs to the top of the tree and the path does not match.
    /// </summary>
    private static string PathUnder(Transform t, Transform root)
    {
        var parts = new List<string>();
        for (var at = t; at != null && at != root; at = at.Parent) parts.Insert(0, at.Name);
        return root.Name + "/" + string.Join("/", parts);
    }
}
