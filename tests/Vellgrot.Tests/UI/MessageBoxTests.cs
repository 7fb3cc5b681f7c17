/*
 * Checks that MessageBoxUI shows the right text and buttons and that a tap closes the box before
 * its callback runs. Answer opens a box, finds the button's place on the screen, taps it through
 * the host's pointer and reports what is left. Describe reads the box from the screen layer, and
 * the callbacks note whether it was still there when they ran. The captions come from the text
 * table, so it is loaded before a box is opened.
 */
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

/// <summary>The message box on its real panel, its buttons tapped through the pointer.</summary>
public sealed class MessageBoxTests
{
    /// <summary>
    /// An expected string is the state of the box after the tap, then the answers in order. "box
    /// absent; " with nothing behind it means that no callback ran.
    /// </summary>
    [Theory]
    // With no callback, OK only closes the box.
    [InlineData("tip none", "OK", "box absent; ")]
    [InlineData("tip", "OK", "box absent; tip answered while the box was closing")]
    // Confirm and cancel answer the same callback, with true and false, after the box has begun to close.
    [InlineData("confirm", "ButtonConfim", "box absent; True while the box was closing")]
    [InlineData("confirm", "ButtonCancle", "box absent; False while the box was closing")]
    // A callback that opens a box shows the new one.
    [InlineData("confirm, then a tip from its callback", "ButtonConfim",
        "box shown \"第二\" with ButtonOK (确认); True while the box was closing")]
    // A box asked for while one is shown shows the newer text and buttons, and the newer callback answers.
    [InlineData("tip, then confirm over it", "ButtonCancle", "box absent; False while the box was closing")]
    public void Buttons_close_the_box_first_and_then_answer_its_callback(string opened, string tapped, string expected)
    {
        using var game = UIFixture.Start(binaryFiles: TextTable.Files(TextTable.Captions));
        Assert.Equal(expected, game.Run(static (d, args) => Answer(d, args.opened, args.tapped), (opened, tapped)));
    }

    [Fact]
    public void A_box_shows_its_text_with_the_buttons_of_its_kind_and_the_captions_from_the_text_table()
    {
        using var game = UIFixture.Start(binaryFiles: TextTable.Files(TextTable.Captions));
        var shown = game.Run(static d =>
        {
            UIFixture.Build(d);
            TextTable.Load(d);
            MessageBoxUI.Instance.OpenMassageTip("第一", null);
            d.RunFrames(1);
            var tip = Describe();
            // The first box is left open on purpose: the second request must reuse the panel and
            // swap its single button for the pair.
            MessageBoxUI.Instance.OpenMassageConfim("第二", null);
            d.RunFrames(1);
            var panel = UIFixture.Find(UIFixture.ScreenLayer, "MessageBoxUI")[0];
            return $"{tip}; {Describe()}; at y {panel.Transform.LocalPosition.Y}";
        });
        Assert.Equal("box shown \"第一\" with ButtonOK (确认); box shown \"第二\" with ButtonConfim (确认) ButtonCancle (取消); at y 60", shown);
    }

    private static string Answer(GameDriver d, string opened, string tapped)
    {
        UIFixture.Build(d);
        TextTable.Load(d);
        var box = MessageBoxUI.Instance;
        // This is evaluated inside the callback, so it records the box's state at the moment of
        // the answer rather than after the frames that follow.
        string Closing() => UIFixture.Find(UIFixture.ScreenLayer, "MessageBoxUI").Length == 0 ? "while the box was closing" : "while the box was still open";
        var answers = new List<string>();
        void Answered(bool yes) => answers.Add($"{yes} {Closing()}");
        switch (opened)
        {
            case "tip none": box.OpenMassageTip("第一", null); break;
            case "tip": box.OpenMassageTip("第一", () => answers.Add("tip answered " + Closing())); break;
            case "confirm": box.OpenMassageConfim("第一", Answered); break;
            case "confirm, then a tip from its callback":
                box.OpenMassageConfim("第一", yes =>
                {
                    Answered(yes);
                    // Opening from inside the callback works because the old box is already
                    // closing. In the opposite order the close would take the new box down with
                    // it.
                    box.OpenMassageTip("第二", null);
                });
                break;
            case "tip, then confirm over it":
                // If the replaced callback were still called, this text would appear among the
                // answers and fail the row.
                box.OpenMassageTip("第一", () => answers.Add("tip answered"));
                // The tip must be on screen before the confirm is asked for, so that the row
                // covers replacing a shown box.
                d.RunFrames(1);
                box.OpenMassageConfim("第二", Answered);
                break;
        }
        d.RunFrames(1);
        // The tappable object is the "Button" child, not the named parent that is switched on and
        // off.
        var button = UIFixture.Find(UIFixture.ScreenLayer, "MessageBoxUI")[0].Transform.Find((tapped == "OK" ? "ButtonOK" : tapped) + "/Button")!;
        d.Host.Pointer.Tap(UICamera.Main!.WorldToScreenPoint(button.Position));
        // These frames let the tap be handled, the box go, and a box opened from the callback
        // appear.
        d.RunFrames(2);
        return $"{Describe()}; {string.Join(", ", answers)}";
    }

    /// <summary>The box now in the screen layer: its text and its shown buttons with their captions.</summary>
    private static string Describe()
    {
        var found = UIFixture.Find(UIFixture.ScreenLayer, "MessageBoxUI");
        if (found.Length == 0) return "box absent";
        var box = found[0].Transform;
        // All three buttons stay in the panel and are told apart by being active, so the inactive
        // ones are filtered out.
        var buttons = new[] { "ButtonOK", "ButtonConfim", "ButtonCancle" }
            .Where(b => box.Find(b)!.GameObject.ActiveSelf)
            .Select(b => $"{b} ({box.Find(b + "/Button/Label")!.GameObject.GetComponent<UILabel>()!.Text})");
        return $"box {UIFixture.State(UIFixture.ScreenLayer, "MessageBoxUI")} \"{box.Find("infoLabel")!.GameObject.GetComponent<UILabel>()!.Text}\" with {string.Join(" ", buttons)}";
    }
}
