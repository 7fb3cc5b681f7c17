using System.Globalization;
using SkiaSharp;

namespace Vellgrot.StandIns.Art;

/// <summary>
/// The named colours every recipe draws with. A colour reference is a palette name, optionally followed by ":" and
/// an opacity in percent ("gold", "ink:60").
/// </summary>
public sealed class Palette(IReadOnlyDictionary<string, SKColor> colours)
{
    public IReadOnlyDictionary<string, SKColor> Colours { get; } = colours;

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" values by name; a malformed value is a fault of the palette file.</summary>
    public static Palette Parse(string file, IReadOnlyDictionary<string, string> values)
    {
        var colours = new Dictionary<string, SKColor>(StringComparer.Ordinal);
        foreach (var (name, value) in values)
        {
            if (!TryParseHex(value, out var colour))
                throw new ArtFault(file, null, $"colour \"{name}\" is \"{value}\", not #RRGGBB or #RRGGBBAA");
            colours[name] = colour;
        }
        return new Palette(colours);
    }

    /// <summary>The colour a reference names; null when it names none (the caller reports the fault with its place).</summary>
    public SKColor? Find(string reference)
    {
        var name = reference;
        var opacity = 100f;
        var colon = reference.IndexOf(':');
        if (colon >= 0)
        {
            name = reference[..colon];
            if (!float.TryParse(reference[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out opacity) || opacity is < 0 or > 100)
                return null;
        }
        if (!Colours.TryGetValue(name, out var colour)) return null;
        return colour.WithAlpha((byte)Math.Round(colour.Alpha * opacity / 100f));
    }

    private static bool TryParseHex(string value, out SKColor colour)
    {
        colour = default;
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        if (!uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits)) return false;
        colour = value.Length == 7 ? new SKColor(bits | 0xFF000000) : new SKColor((bits >> 8) | (bits << 24));
        return true;
    }
}
