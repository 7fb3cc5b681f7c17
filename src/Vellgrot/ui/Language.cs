namespace Vellgrot.UI;

/// <summary>
/// The text language and its settings key. The text lookup itself comes with the interface framework; these are
/// the members start-up uses.
/// </summary>
public static class Language
{
    /// <summary>The settings key of the stored language choice, an integer.</summary>
    public const string LanguageTag = "Language";

    /// <summary>2 Traditional Chinese, 3 English, anything else (1 in the game) Simplified Chinese.</summary>
    public static int Type = 1;

    /// <summary>Does nothing.</summary>
    public static void ChangeTableLanguage() { }
}
