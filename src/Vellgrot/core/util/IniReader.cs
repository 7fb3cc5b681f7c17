using System.Globalization;

namespace Vellgrot.Core.Util;

/// <summary>
/// Sections of keys and values read from the text of an INI file, with typed lookups that fall back to a default.
/// Section names and keys are kept in lower case, so lookups ignore case; values are kept as written.
/// Malformed lines are skipped, never reported.
/// </summary>
public sealed class IniReader
{
    private readonly Dictionary<string, Dictionary<string, string>> m_dicIniData = new();

    public Dictionary<string, Dictionary<string, string>> Data => m_dicIniData;

    /// <summary>Replaces the data with the contents of <paramref name="strInfo"/>; an empty text keeps the data as it is.</summary>
    public void Parse(string? strInfo)
    {
        if (string.IsNullOrEmpty(strInfo)) return;
        m_dicIniData.Clear();
        var section = "";
        foreach (var piece in strInfo.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var line = piece.Trim();
            if (line.Length == 0 || line.StartsWith(';')) continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                section = OpenSection(line[1..^1], section);
                continue;
            }
            var equals = line.IndexOf('=');
            if (equals <= 0) continue;
            var key = line[..equals].ToLowerInvariant();
            if (m_dicIniData.TryGetValue(section, out var keys)) keys.TryAdd(key, line[(equals + 1)..]);
        }
    }

    public int GetInt(string strSection, string strKey, int nDefaule)
        => int.TryParse(GetValue(strSection, strKey), NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : nDefaule;

    public float GetFloat(string strSection, string strKey, float fDefaule)
        => float.TryParse(GetValue(strSection, strKey), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) ? value : fDefaule;

    public double GetDouble(string strSection, string strKey, double dDefault)
        => double.TryParse(GetValue(strSection, strKey), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) ? value : dDefault;

    public string GetString(string strSection, string strKey, string strDefault)
    {
        var value = GetValue(strSection, strKey);
        return value.Length == 0 ? strDefault : value;
    }

    /// <summary>The section line's name becomes the current section; "[]" leaves the current one unchanged.</summary>
    private string OpenSection(string name, string current)
    {
        if (name.Length == 0) return current;
        var lower = name.ToLowerInvariant();
        if (!m_dicIniData.ContainsKey(lower)) m_dicIniData[lower] = new Dictionary<string, string>();
        return lower;
    }

    private string GetValue(string strSection, string strKey)
    {
        if (string.IsNullOrEmpty(strSection) || string.IsNullOrEmpty(strKey)) return "";
        if (!m_dicIniData.TryGetValue(strSection.ToLowerInvariant(), out var keys)) return "";
        return keys.TryGetValue(strKey.ToLowerInvariant(), out var value) ? value : "";
    }
}
