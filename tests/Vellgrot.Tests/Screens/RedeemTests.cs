/*
 * Runs the redeem-code popup inside a sandboxed game and checks its toasts, how it closes and
 * which language it speaks. Each test boots to the title, opens the popup, acts on it through
 * widget paths or screen points, and returns plain values from the run, which are asserted once
 * the run is over. The run lambdas are static, so a test's inputs travel in as an extra argument
 * and not by capture.
 */
using Vellgrot.Engine.UI;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Services;
using Vellgrot.UI;
using static Vellgrot.Tests.Screens.ScreenRun;

namespace Vellgrot.Tests.Screens;

public sealed class RedeemTests
{
    private const string Screen = "DuihuanUI";
    private const string Empty = "请输入兑换码";
    private const string TooLong = "兑换码最多16个字符";
    private const string Characters = "兑换码只能包含字母和数字";
    private const string NotValid = "兑换码无效";

    /// <summary>
    /// The number is the raw length left in the field, while the checks judge the text without its
    /// outer blanks: "  abc123  " stays 2 + 6 + 2 = 10 characters long, yet passes as a well-formed
    /// code. Twenty raw characters around a 16-character code likewise pass the length check.
    /// </summary>
    public static TheoryData<string, string, bool, string> Codes() => new()
    {
        // What is put in the field, whether the field keeps its limit of 16, then the toast and the characters the
        // field holds after OK.
        { "nothing", "", true, Empty + " | 0" },
        { "blanks", " \t\u3000 ", true, Empty + " | 4" },
        { "16 characters", "ABCDEFGH12345678", true, NotValid + " | 16" },
        { "17 characters, cut to 16 by the field", "ABCDEFGH123456789", true, NotValid + " | 16" },
        { "blanks around", "  abc123  ", true, NotValid + " | 10" },
        { "Chinese", "兑换ABC", true, Characters + " | 5" },
        { "full-width letters", "ＡＢＣ１２３", true, Characters + " | 6" },
        { "a line break inside", "AB12\r\nCD34", true, Characters + " | 10" },
        { "a line break after", "ABCD1234\r\n", true, NotValid + " | 10" },
        { "a NUL", "AB\0CD", true, Characters + " | 5" },
        { "a dash", "ABC-123", true, Characters + " | 7" },
        { "a 10,000-character paste", new string('Z', 10000), true, NotValid + " | 16" },
        { "17 characters in a field without its limit", "ABCDEFGH123456789", false, TooLong + " | 17" },
        { "16 characters and blanks in a field without its limit", "  ABCDEFGH12345678  ", false, NotValid + " | 20" },
        { "a 10,000-character paste in a field without its limit", new string('Z', 10000), false, TooLong + " | 10000" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_code_gets_the_toast_for_what_is_wrong_with_it_and_nothing_is_granted_or_saved_and_the_text_stays(
        string what, string typed, bool limited, string expected)
    {
        Assert.NotEmpty(what);
        using var game = GameSandbox.Start();
        var seen = game.Run(static (d, a) =>
        {
            BootToTitle(d);
            OpenUnlisted(d, DuihuanUI.Instance.Open, DuihuanUI.Instance, Screen);
            var field = Widget(Screen, DuihuanUI.InputPath).GetComponent<UIInput>()!;
            // With its limit in place the field cuts input to 16, so the popup's own length check
            // is reached only by lifting the limit, and that has to happen before the text is set.
            if (!a.limited) field.CharacterLimit = 0;
            field.Value = a.typed;
            // Taken just before the tap, so saves made while booting do not count.
            var before = (GameData.Instance.GetGold(), GameData.Instance.GetDiamond(), Saves(d));
            Tap(d, Screen, "info/ButtonOK/Button");
            d.RunFrames(2);
            var toasts = ScreenTouch.Labels(TipLayer + "/PopWordUI");
            var after = (GameData.Instance.GetGold(), GameData.Instance.GetDiamond(), Saves(d));
            // The suffixes are empty in the expected case; a grant, a save, a closed panel or a
            // second toast changes the string and fails the comparison.
            return $"{string.Join(" + ", toasts)} | {field.Value.Length}" + (after == before ? "" : " | granted or saved")
                   + (Panel(Screen) == null ? " | closed" : "") + MissingPaths(d);
        }, (typed, limited));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_tap_beside_the_window_shrinks_it_away_and_closes_the_popup_a_fifth_of_a_second_later()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BootToTitle(d);
            OpenUnlisted(d, DuihuanUI.Instance.Open, DuihuanUI.Instance, Screen);
            Wait(d, 0.3f);
            var window = Widget(Screen, "info");
            ScreenTouch.Tap(d, new System.Numerics.Vector2(360f, 60f));
            Wait(d, 0.1f);
            var midway = (open: Panel(Screen) != null, scale: window.Transform.LocalScale.X);
            // 0.1 + 0.15 = 0.25 s after the tap, just past the fifth of a second.
            Wait(d, 0.15f);
            // The bounds shut out both a shrink that has not begun (scale 1) and one already
            // finished (scale 0).
            return (midway.open, shrinking: midway.scale is > 0.05f and < 0.95f, closed: Panel(Screen) == null);
        });
        Assert.Equal((true, true, true), r);
    }

    [Theory]
    [InlineData(2, "ABC-1", "兌換碼只能包含字母和數字")]
    [InlineData(3, "ABC1", "This redeem code is not valid")]
    [InlineData(3, "", "Enter a redeem code")]
    public void The_toasts_are_in_the_language_in_use(int type, string typed, string expected)
    {
        using var game = GameSandbox.Start();
        var toast = game.Run(static (d, a) =>
        {
            BootToTitle(d);
            // Set before the popup opens, so opening and toast both run in the language under
            // test.
            Language.Type = a.type;
            OpenUnlisted(d, DuihuanUI.Instance.Open, DuihuanUI.Instance, Screen);
            Widget(Screen, DuihuanUI.InputPath).GetComponent<UIInput>()!.Value = a.typed;
            Tap(d, Screen, "info/ButtonOK/Button");
            return string.Join(" + ", ScreenTouch.Labels(TipLayer + "/PopWordUI"));
        }, (type, typed));
        Assert.Equal(expected, toast);
    }
}
