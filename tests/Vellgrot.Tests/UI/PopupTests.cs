/*
 * Drives the overlay panels through a started fixture game and checks what a player would see of
 * them: depths, positions, timing and pointer hits. Each test builds the interface with
 * UIFixture.Build, opens panels through their Instance, advances with RunFrames and reads the
 * objects under the tip or screen layer. The lambdas handed to game.Run are static and capture
 * nothing, so theory values go in as an argument and the findings come back as text or tuples for
 * the assertion outside. A frame is run between opening a panel and looking for it.
 */
using System.Globalization;
using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>The toast, the screen fade and the badge service on their real panels (frames of 1/16 s).</summary>
public sealed class PopupTests
{
    [Fact]
    public void Toasts_of_one_frame_stack_by_depth_and_each_goes_four_seconds_after_its_own_start()
    {
        using var game = UIFixture.Start();
        var result = game.Run(static d =>
        {
            UIFixture.Build(d);
            PopWordUI.Instance.Pop("太早了");
            d.RunFrames(1);
            var early = Toasts().Length;
            var shownAt = Time.TimeSinceStart;
            PopWordUI.Instance.Pop("第一");
            PopWordUI.Instance.Pop("第二", 1f, 0f, 0f, 1f);
            // Writes each toast as text@label depth/sprite depth. A toast takes two depths, its
            // sprite below its label, so the second one (4/3) lies wholly above the first (2/1).
            var shown = string.Join(" ", Toasts().Select(t =>
                $"{t.GetComponent<UILabel>()!.Text}@{t.GetComponent<UILabel>()!.Depth}/{t.Transform.Find("Sprite")!.GameObject.GetComponent<UISprite>()!.Depth}"));
            d.RunFrames(16);
            PopWordUI.Instance.Pop("第三");
            var rise = Toasts()[0].Transform.LocalPosition.Y;
            var seen = new List<string>();
            var count = Toasts().Length;
            // A hundred frames cover 6.25 s, past the last expected removal, so a toast that
            // stayed would cost a missing entry instead of an endless loop. Only frames that
            // change the count are noted; the first two toasts go together, from 3 to 1.
            for (var i = 0; i < 100 && count > 0; i++)
            {
                d.RunFrames(1);
                if (Toasts().Length == count) continue;
                count = Toasts().Length;
                seen.Add($"{count} left {Num(Time.TimeSinceStart - shownAt)} s after the first two");
            }
            return $"early {early}; {shown}; first at y {rise:0} after 1 s; {string.Join(", ", seen)}";
        });
        // The toast asked for before its panel existed is dropped; the three later ones go 4 s after they were shown
        // (the third 1 s after the first two). Halfway through its 2-second rise, eased out, a toast stands
        // at 200 + 300 × sin(π/4).
        Assert.Equal("early 0; 第一@2/1 第二@4/3; first at y 412 after 1 s; 1 left 4 s after the first two, 0 left 5 s after the first two", result);
    }

    [Fact]
    public void The_overlays_that_stay_open_never_take_the_pointer()
    {
        using var game = UIFixture.Start();
        var hits = game.Run(static d =>
        {
            UIFixture.Build(d);
            PopWordUI.Instance.Open();
            MaskUI.Instance.Open();
            RedPointUI.Instance.Open();
            d.RunFrames(1);
            PopWordUI.Instance.Pop("提示");
            d.RunFrames(2);
            var hit = new List<string>();
            // The grid covers 720 × 1280 from edge to edge, 13 columns by 17 rows. Names are
            // collected so that a failure tells which object took the pointer.
            for (var x = 0; x <= 720; x += 60)
            for (var y = 0; y <= 1280; y += 80)
                if (UICamera.Raycast(new Vector2(x, y)) is { } found) hit.Add(found.Name);
            // The child count shows that the three panels are really there; without it an empty
            // hit list could also mean that nothing had opened.
            return (GameObject.Find(UIFixture.TipLayer)!.Transform.ChildCount, string.Join(",", hit));
        });
        Assert.Equal((3, ""), hits);
    }

    /// <summary>
    /// Leaves out the panel's own itemObj, which is not a shown toast, and objects already marked
    /// for destruction. The panel must exist, because the lookup result is used at once.
    /// </summary>
    private static GameObject[] Toasts()
        => GameObject.Find(UIFixture.TipLayer + "/PopWordUI")!.Transform.Children.Where(c => c.GameObject != PopWordUI.Instance.itemObj && !c.GameObject.IsBeingDestroyed).Select(c => c.GameObject).ToArray();

    /// <summary>
    /// Results fall on whole frames. For length 0.8 the cover is full on frame 7 (7/16 = 0.4375,
    /// printed 0.438), the first past 0.4 s, and the sheet is last full on frame 6 (0.375), before
    /// 0.8 − 0.4 = 0.4. For length 1 it holds until frame 9 (0.5625), short of 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "covered at 0.438, sheet full until 0.375, gone at 0.75")]
    [InlineData(1f, "covered at 0.438, sheet full until 0.563, gone at 1")]
    // Shorter than its two edges, the fade uncovers from its start, not from partway through.
    [InlineData(0.25f, "covered at -, sheet full until 0, gone at 0.25")]
    public void The_screen_fade_covers_over_its_first_0_4_s_uncovers_over_its_last_and_goes_at_its_length(float length, string expected)
    {
        using var game = UIFixture.Start();
        Assert.Equal(expected, game.Run(static (d, length) =>
        {
            UIFixture.Build(d);
            d.RunFrames(1);
            ChangeDayEffectUI.Instance.Open(length);
            d.RunFrames(1);
            var fade = GameObject.Find(UIFixture.TipLayer + "/ChangeDayEffectUI")!;
            var cover = fade.GetComponent<UIPanel>()!;
            var sheet = fade.Transform.Find("Sprite")!.GameObject.GetComponent<UISprite>()!;
            // Times from the frame the fade was made in, one frame (1/16 s) at a time.
            string covered = "-", full = "-";
            // covered keeps the first full frame, while full is overwritten and so keeps the last.
            // The check for destruction comes before the alphas are read. The loop reaches 1.5 s,
            // beyond the longest length tested.
            for (var frame = 0; frame <= 24; frame++)
            {
                var elapsed = Num(frame / 16f);
                if (cover.IsDestroyed) return $"covered at {covered}, sheet full until {full}, gone at {elapsed}";
                if (covered == "-" && cover.Alpha >= 1f) covered = elapsed;
                if (sheet.Alpha >= 1f) full = elapsed;
                d.RunFrames(1);
            }
            return "never gone";
        }, length));
    }

    // A second open while a fade is on (at once, or 0.5 s in; times from the frame the fade was made in) makes no
    // second fade and keeps the first one's end;
    // it only stores its length, which the next fade after this one uses.
    [Theory]
    [InlineData(0, "fades 1, gone at 1, next lasts 2")]
    [InlineData(8, "fades 1, gone at 1, next lasts 2")]
    public void A_second_open_during_the_screen_fade_is_absorbed(int framesBetween, string expected)
    {
        using var game = UIFixture.Start();
        Assert.Equal(expected, game.Run(static (d, framesBetween) =>
        {
            UIFixture.Build(d);
            d.RunFrames(1);
            ChangeDayEffectUI.Instance.Open(1f);
            // The one extra frame brings the first fade into being; framesBetween counts from
            // there.
            d.RunFrames(1 + framesBetween);
            ChangeDayEffectUI.Instance.Open(2f);
            var most = 0;
            var gone = "never";
            // Starting at framesBetween keeps the times measured from the first fade. The limit of
            // 3 s leaves room to see a wrong end too: a fade restarted at 0.5 s with length 2
            // would go at 2.5.
            for (var frame = framesBetween; frame <= 48; frame++)
            {
                var fades = UIFixture.Find(UIFixture.TipLayer, "ChangeDayEffectUI").Length;
                most = Math.Max(most, fades);
                if (fades == 0)
                {
                    gone = Num(frame / 16f);
                    break;
                }
                d.RunFrames(1);
            }
            // Opens with the stored length itself, so a fade of 2 s shows that the absorbed call
            // left its value in showTime.
            ChangeDayEffectUI.Instance.Open(ChangeDayEffectUI.Instance.showTime);
            d.RunFrames(1);
            var next = 0;
            while (UIFixture.Find(UIFixture.TipLayer, "ChangeDayEffectUI").Length > 0 && next < 64)
            {
                d.RunFrames(1);
                next++;
            }
            // The added 1 is the frame run before the loop. Rounding to whole seconds forgives a
            // frame either way: 31 and 33 frames both read as 2.
            return $"fades {most}, gone at {gone}, next lasts {Num(MathF.Round((next + 1) / 16f))}";
        }, framesBetween));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on machines with other regional
    /// settings.
    /// </summary>
    private static string Num(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Offsets start from the target's centre and use whole-number halves. The 100 × 41 button
    /// gives 50 − 10 = 40 and 20 − 10 = 10; the 61 × 30 counter with extra offsets 3 and 4 gives 30
    /// − 10 + 3 = 23 and 15 − 10 + 4 = 9. A target without a widget gets its badge at its origin
    /// with depth 100.
    /// </summary>
    [Fact]
    public void A_badge_sits_ten_units_in_from_its_targets_upper_right_corner_one_depth_above_it()
    {
        using var game = UIFixture.Start(new Dictionary<string, string>
        {
            ["TeamUI"] = """
                { "name": "TeamUI", "components": [{ "type": "UIPanel" }],
                  "children": [
                    { "name": "button", "components": [{ "type": "UISprite", "Width": 100, "Height": 41, "Depth": 5 }] },
                    { "name": "plain" },
                    { "name": "never" },
                    { "name": "counter", "components": [{ "type": "UISprite", "Width": 61, "Height": 30, "Depth": 2 }] } ] }
                """,
        });
        var result = game.Run(static d =>
        {
            UIFixture.Build(d);
            RedPointUI.Instance.Open();
            PanelManager.Instance.CreatePanel("TeamUI", null);
            d.RunFrames(1);
            var panel = UIFixture.Find(UIFixture.ScreenLayer, "TeamUI")[0].Transform;
            var badges = RedPointUI.Instance;
            GameObject Target(string name) => panel.Find(name)!.GameObject;
            // Reads the state at the moment of the call, which is why the button is described once
            // before its badge is hidden and again after. Counting the children named redpoint
            // would expose a second badge made by the repeated call.
            string Badge(string name)
            {
                var target = panel.Find(name)!;
                var marks = target.Children.Where(c => c.Name == "redpoint").ToArray();
                if (marks.Length == 0) return $"{name}: none";
                var mark = marks[0];
                var widget = mark.GameObject.GetComponent<UIWidget>()!;
                var dot = mark.Find("dot")?.GameObject.GetComponent<UISprite>();
                var p = mark.LocalPosition;
                return $"{name}: {marks.Length} {widget.GetType().Name} at ({p.X}, {p.Y}, {p.Z}) depth {widget.Depth}{(dot == null ? "" : " dot " + dot.Depth)} {(mark.GameObject.ActiveSelf ? "shown" : "hidden")}";
            }
            badges.SetRedPoint(Target("button"), true);
            badges.SetRedPoint(Target("button"), true);
            var twice = Badge("button");
            badges.SetRedPoint(Target("button"), false);
            // Switching off a badge that was never made must not create one.
            badges.SetRedPoint(Target("never"), false);
            badges.SetRedPoint(Target("plain"), true);
            badges.SetRedPointPlus(Target("counter"), true, 3, 4);
            badges.SetRedPoint(null, true);
            return string.Join("; ", twice, Badge("button"), Badge("never"), Badge("plain"), Badge("counter"),
                "service " + (GameObject.Find(UIFixture.TipLayer + "/RedPointUI") == null ? "hidden" : "shown"));
        });
        Assert.Equal("button: 1 UISprite at (40, 10, 0) depth 6 shown; button: 1 UISprite at (40, 10, 0) depth 6 hidden; never: none; "
                     + "plain: 1 UISprite at (0, 0, 0) depth 100 shown; counter: 1 UILabel at (23, 9, 0) depth 3 dot 2 shown; service hidden", result);
    }
}
