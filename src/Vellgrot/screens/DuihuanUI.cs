using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Screens;

/// <summary>
/// The redeem-code popup. The code typed in "info/Input" is checked on OK, with the blanks around it trimmed: an
/// empty code, one longer than 16 characters or one with anything but the letters A to Z (either case) and the
/// digits 0 to 9 gets a toast saying so, and a well-formed one the toast that it is not valid, since the game has
/// no codes. Nothing is granted or saved, and the text stays in the field. Closing shrinks the window away.
/// </summary>
public sealed class DuihuanUI : UILogicBase
{
    public const string InputPath = "info/Input";
    public const int CodeLimit = 16;

    /// <summary>The toasts' text rows: no code, too long, other characters than letters and digits, not a valid code.</summary>
    public const int EmptyCodeText = 13005;
    public const int LongCodeText = 13006;
    public const int CodeCharactersText = 13007;
    public const int InvalidCodeText = 13008;

    public static DuihuanUI Instance { get; } = new();

    public void Open() => PanelManager.Instance.CreatePanel(EUILogicType.DuihuanUI);

    public override void Awake(UIMonoBehaviourBase uibase)
    {
        base.Awake(uibase);
        mono!.AddClick(FindChild("bg"), close);
        mono.AddClick(FindChild("info/ButtonOK/Button"), Duihuan);
    }

    /// <summary>Checks the code typed and says what is wrong with it.</summary>
    public void Duihuan(GameObject? go)
    {
        var code = (FindChild<UIInput>(InputPath)?.Value ?? "").Trim();
        PopWordUI.Instance.Pop(Language.GetLanguage(Verdict(code)), 1f, 0f, 0f, 1f);
    }

    /// <summary>Shrinks "info" away and closes the popup 0.2 s later.</summary>
    public void close(GameObject? go) => ShrinkingClose.Start(this);

    /// <summary>The text row of the toast for a trimmed code; the length counts characters as the field does.</summary>
    private static int Verdict(string code)
    {
        if (code.Length == 0) return EmptyCodeText;
        if (code.EnumerateRunes().Count() > CodeLimit) return LongCodeText;
        return code.All(char.IsAsciiLetterOrDigit) ? InvalidCodeText : CodeCharactersText;
    }
}
