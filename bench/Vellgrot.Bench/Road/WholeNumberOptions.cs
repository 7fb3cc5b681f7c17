using System.Globalization;

namespace Vellgrot.Bench.Road;

/// <summary>The options of a bench mode: "--name N" pairs, each a whole number of at least 1, over the mode's defaults.</summary>
internal static class WholeNumberOptions
{
    /// <summary>
    /// Reads the pairs into a copy of <paramref name="defaults"/> (whose keys are the names the mode knows); null, with
    /// the problem written to the standard error after the mode's <paramref name="usage"/>, for a name it does not
    /// know or a value that is not a whole number of at least 1.
    /// </summary>
    public static Dictionary<string, int>? Read(string[] options, IReadOnlyDictionary<string, int> defaults, string usage)
    {
        var values = new Dictionary<string, int>(defaults, StringComparer.Ordinal);
        for (var i = 0; i < options.Length; i += 2)
        {
            if (!values.ContainsKey(options[i])) return Refuse($"unknown option {options[i]}", usage);
            if (i + 1 >= options.Length || !int.TryParse(options[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 1)
                return Refuse($"{options[i]} needs a whole number of at least 1", usage);
            values[options[i]] = value;
        }
        return values;
    }

    private static Dictionary<string, int>? Refuse(string problem, string usage)
    {
        Console.Error.WriteLine(problem);
        Console.Error.WriteLine(usage);
        return null;
    }
}
