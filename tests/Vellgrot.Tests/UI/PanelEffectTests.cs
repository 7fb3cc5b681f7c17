/*
 * Checks how panels change scale, alpha and position over time, by opening them on the shared
 * fixture and reading those values after a known number of frames. The results are written out as
 * text, so one expected string covers both the end state and the moment it was reached. Every test
 * builds the fixture before it opens a panel.
 */
using System.Numerics;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>Pad scaling, fading single objects and slides (frames of 1/16 s).</summary>
public sealed class PanelEffectTests
{
    [Theory]
    [InlineData(1024, 768, 1.5f)]
    [InlineData(720, 1280, 1f)]
    [InlineData(1280, 720, 1f)]
    public void On_a_4_by_3_screen_a_panel_with_the_pad_marker_arrives_scaled(int width, int height, float scale)
    {
        // 1024x768 is exactly 4:3 and gives 1.5; the 9:16 and 16:9 screens must leave the panel at
        // 1.
        using var game = UIFixture.Start(screenWidth: width, screenHeight: height);
        Assert.Equal(scale, game.Run(static d =>
        {
            UIFixture.Build(d);
            return UIFixture.Opened(d, "PadUI").Transform.LocalScale.X;
        }));
    }

    [Theory]
    [InlineData("hide", "hidden after 4 frames, alpha 0.25 after 3")]
    // Shown again within 0.24 s of the hide, the object stays and fades back in.
    [InlineData("hide, show after 2 frames", "active, alpha 1")]
    [InlineData("show", "active, alpha 1")]
    public void An_object_faded_out_is_hidden_0_24_s_later_unless_shown_again_first(string steps, string expected)
    {
        using var game = UIFixture.Start();
        Assert.Equal(expected, game.Run(static (d, steps) =>
        {
            UIFixture.Build(d);
            var panel = UIFixture.Opened(d, "TeamUI");
            var alpha = panel.GetComponent<UIPanel>()!;
            if (steps == "show")
            {
                // Switched off directly, without a fade, so that ShowObjWithEff has to activate
                // the object itself.
                panel.SetActive(false);
                PanelManager.Instance.ShowObjWithEff(panel);
                d.RunFrames(8);
                return $"{(panel.ActiveSelf ? "active" : "hidden")}, alpha {alpha.Alpha}";
            }
            PanelManager.Instance.HideObjWithEff(panel);
            if (steps == "hide")
            {
                var frames = 0;
                var after3 = 0f;
                // Counts frames until the object is hidden: 3 frames are 0.1875 s and 4 are 0.25
                // s, the first past 0.24 s. The limit of 20 ends the loop if it is never hidden.
                while (panel.ActiveSelf && frames < 20)
                {
                    d.RunFrames(1);
                    if (++frames == 3) after3 = alpha.Alpha;
                }
                return $"hidden after {frames} frames, alpha {after3} after 3";
            }
            d.RunFrames(2);
            PanelManager.Instance.ShowObjWithEff(panel);
            // The object was shown again after 2 frames (0.125 s). A further second goes well past
            // the 0.24 s mark, so a hide that was still due would show here.
            d.RunFrames(16);
            return $"{(panel.ActiveSelf ? "active" : "hidden")}, alpha {alpha.Alpha}";
        }, steps));
    }

    [Theory]
    [InlineData(EUIMoveType.UIMoveType_left, "in from (720, 0) to (0, 0); out to (-720, 0), gone")]
    [InlineData(EUIMoveType.UIMoveType_right, "in from (-720, 0) to (0, 0); out to (720, 0), gone")]
    [InlineData(EUIMoveType.UIMoveType_down, "in from (0, 1280) to (0, 0); out to (0, -1280), gone")]
    [InlineData(EUIMoveType.UIMoveType_none, "in from (0, 0) to (0, 0); out to (0, 0), stays")]
    public void A_panel_opened_with_a_slide_comes_in_from_one_side_while_the_previous_one_leaves_by_the_other(EUIMoveType type, string expected)
    {
        using var game = UIFixture.Start();
        Assert.Equal(expected, game.Run(static (d, type) =>
        {
            UIFixture.Build(d);
            var previous = UIFixture.Opened(d, "TeamUI");
            PanelManager.Instance.CreatePanel("PadUI", null, previous, (int)type);
            // One frame brings the new panel in, and its position is read before the slide has
            // moved it: (720, 0) for the left slide.
            d.RunFrames(1);
            var arriving = UIFixture.Find(UIFixture.ScreenLayer, "PadUI")[0].Transform;
            string At(Vector3 p) => $"({p.X:0}, {p.Y:0})";
            var start = At(arriving.LocalPosition);
            d.RunFrames(16);
            // Positions are rounded to whole units. The previous panel's last position is still
            // readable after its destruction; without a slide it is neither moved nor destroyed.
            return $"in from {start} to {At(arriving.LocalPosition)}; out to {At(previous.Transform.LocalPosition)}, {(previous.IsDestroyed ? "gone" : "stays")}";
        }, type));
    }
}
