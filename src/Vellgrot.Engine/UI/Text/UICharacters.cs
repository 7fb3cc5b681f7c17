namespace Vellgrot.Engine.UI.Text;

/// <summary>Character classes the text layout cares about.</summary>
internal static class UICharacters
{
    /// <summary>Full-width characters (Chinese, Japanese, Korean, full-width forms): one em wide, and a line may break before any of them.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x1100 and <= 0x115F
        or >= 0x2E80 and <= 0xA4CF
        or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFE30 and <= 0xFE4F
        or >= 0xFF00 and <= 0xFF60
        or >= 0xFFE0 and <= 0xFFE6
        or >= 0x20000 and <= 0x3FFFD;

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;
}
