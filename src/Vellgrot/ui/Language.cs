using Vellgrot.Config;
using Vellgrot.Config.Records;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.UI;

/// <summary>
/// The text language: lookups of text ids in the text table in the current language, and the translation of a
/// new panel's labels, which are authored in Simplified Chinese, through the table's rows from 10000 up.
/// </summary>
public static partial class Language
{
    /// <summary>The settings key of the stored language choice, an integer.</summary>
    public const string LanguageTag = "Language";

    /// <summary>1 Simplified Chinese (column cn), 2 Traditional Chinese (cn_hk), 3 English (en).</summary>
    public static int Type = 1;

    /// <summary>The rows that translate panel labels (ids above 9999), in table order; filled at the first label check.</summary>
    public static readonly List<LanguageConfig> changList = new();

    /// <summary>The text of an id in the current language; "" for id 0 or an id the table lacks.</summary>
    public static string GetLanguage(int id)
    {
        if (id == 0) return "";
        var config = DataManager.Instance.GetLanguageConfig(id);
        if (config == null)
        {
            Log.Error("GetLanguage config=null id=" + id);
            return "";
        }
        var text = Type switch
        {
            2 => config.Cn_hk,
            3 => config.En,
            _ => config.Cn,
        };
        return (text ?? "").Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>The text itself, unchanged.</summary>
    public static string GetLanguage(string text) => text;

    public static string GetLanguageName() => Type switch
    {
        2 => "繁体中文",
        3 => "English",
        _ => "简体中文",
    };

    /// <summary>Translates the labels of a panel, each object before its children; nothing happens in Simplified Chinese.</summary>
    public static void ChangLanguage(GameObject? root)
    {
        if (root == null || Type == 1) return;
        CheckLabel(root);
        foreach (var child in root.Transform.Children)
        {
            CheckLabel(child.GameObject);
            if (child.ChildCount > 0) ChangLanguage(child.GameObject);
        }
    }

    /// <summary>
    /// Replaces a label's text with its translation when a translation row's Simplified Chinese text matches it;
    /// the later rows are compared with the new text in turn.
    /// </summary>
    public static void CheckLabel(GameObject? obj)
    {
        var label = obj?.GetComponent<UILabel>();
        if (label == null || label.Text.Length == 0) return;
        if (changList.Count == 0)
        {
            var table = DataManager.Instance.GetLanguageTable()?.Data;
            if (table == null) return;
            foreach (var row in table)
                if (row.Id > 9999) changList.Add(row);
        }
        foreach (var row in changList)
        {
            if (row.Cn != label.Text) continue;
            if (Type == 2) label.Text = row.Cn_hk ?? "";
            else if (Type == 3) label.Text = row.En ?? "";
        }
    }

    /// <summary>Does nothing.</summary>
    public static void ChangeTableLanguage() { }
}
