using System.Globalization;
using System.Text;
using Vellgrot.Engine.IO;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Core.Util;

/// <summary>
/// Text helpers: splitting into numbers or pieces, Base64 of UTF-8 text, whole-file line reading and writing,
/// and turning a server's font tags into the interface's colour markup. A file is a folder and a name,
/// joined as folder + "//" + name; lines are UTF-8, each written with a line feed after it.
/// </summary>
public static class TextUtil
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Every piece between the signs, parsed as a float; an empty or non-numeric piece throws a <see cref="FormatException"/>.</summary>
    public static List<float> ConventString2FloatBySplitSign(string splitStr, char sign)
        => splitStr.Split(sign).Select(piece => float.Parse(piece, CultureInfo.CurrentCulture)).ToList();

    /// <summary>Every piece between the signs, parsed as an integer; an empty or non-numeric piece throws a <see cref="FormatException"/>.</summary>
    public static List<int> ConventString2IntBySplitSign(string splitStr, char sign)
        => splitStr.Split(sign).Select(piece => int.Parse(piece, CultureInfo.CurrentCulture)).ToList();

    /// <summary>Every piece between the signs, empty ones included.</summary>
    public static List<string> ConventString2StringBySplitSign(string splitStr, char sign) => splitStr.Split(sign).ToList();

    public static string ToBase64String(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("TextUtil.ToBase64String, text is null.");
            return "";
        }
        Log.Message("TextUtil.ToBase64String, before text: " + text);
        var result = Convert.ToBase64String(Utf8.GetBytes(text));
        Log.Message("TextUtil.ToBase64String, after text: " + result);
        return result;
    }

    /// <summary>The text elements, in order, each followed by a comma; everything else is skipped.</summary>
    public static string GetStringArray(object?[] parameters)
    {
        var result = new StringBuilder();
        foreach (var parameter in parameters)
            if (parameter is string text) result.Append(text).Append(',');
        Log.Message("GetStringArray, resultParam: " + result);
        return result.ToString();
    }

    public static bool IsArrayEmpty(object?[]? parameters)
    {
        if (parameters is { Length: > 0 }) return false;
        Log.Error("IsArrayEmpty, parameters is null...");
        return true;
    }

    /// <summary>All lines of the file without their line ends, or null when it cannot be read.</summary>
    public static List<string>? ReadFile(string path, string name)
    {
        try
        {
            return File.ReadLines(FilePathOf(path, name), Utf8).ToList();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Adds one line at the end of the file, making the file when it does not exist.</summary>
    public static void WriteToLine(string path, string name, string line)
    {
        File.AppendAllText(FilePathOf(path, name), line + "\n", Utf8);
    }

    /// <summary>Replaces the file with the given lines.</summary>
    public static void WriteFile(string path, string name, IEnumerable<string> lineArray)
    {
        var text = new StringBuilder();
        foreach (var line in lineArray) text.Append(line).Append('\n');
        AtomicFile.WriteAllBytes(FilePathOf(path, name), Utf8.GetBytes(text.ToString()));
    }

    /// <summary>Replaces line <paramref name="editoLineId"/> (counted from 1) and rewrites the file; false, writing nothing, when there is no such line.</summary>
    public static bool EditoFileLine(string path, string name, int editoLineId, string newLine)
    {
        var lines = ReadFile(path, name);
        if (lines is null || editoLineId < 1 || editoLineId > lines.Count) return false;
        lines[editoLineId - 1] = newLine;
        WriteFile(path, name, lines);
        return true;
    }

    /// <summary>True when the file is gone afterwards (also when there was none); false when deleting failed.</summary>
    public static bool DeleteFile(string path, string name)
    {
        try
        {
            var file = FilePathOf(path, name);
            if (File.Exists(file)) File.Delete(file);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>A server text's font colour tags as the interface's colour markup: &lt;font color="#FF0000"&gt;a&lt;/font&gt; becomes [FF0000]a[-].</summary>
    public static string HandleServerStr(string source)
        => source.Replace("</font>", "[-]").Replace("<font color=\"#", "[").Replace("\">", "]");

    /// <summary>The text with every tag, from "&lt;" up to the next "&gt;", taken out.</summary>
    public static string CutServerStr(string source)
    {
        var result = new StringBuilder(source.Length);
        var copying = true;
        foreach (var c in source)
        {
            if (c == '<') copying = false;
            if (copying) result.Append(c);
            if (c == '>') copying = true;
        }
        return result.ToString();
    }

    private static string FilePathOf(string path, string name) => path + "//" + name;
}
