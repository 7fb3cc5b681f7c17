using System.Globalization;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Services.Store;

/// <summary>
/// The results a desktop compliance check answers with: the comma-separated codes of a setting ("1200,500"), one
/// per check in turn, the last one repeating. A setting that is no such list is logged and passes every check (500).
/// </summary>
public sealed class ComplianceScript
{
    public const int Passed = 500;

    private readonly int[] _codes;
    private int _next;

    public ComplianceScript(string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var codes = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out codes[i])) continue;
            Log.Warning($"The compliance codes \"{text}\" are not a comma-separated list of numbers; every check passes ({Passed}).");
            codes = [Passed];
            break;
        }
        _codes = codes;
    }

    public int Next()
    {
        var code = _codes[Math.Min(_next, _codes.Length - 1)];
        if (_next < _codes.Length) _next++;
        return code;
    }
}
