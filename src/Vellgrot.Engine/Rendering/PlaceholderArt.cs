namespace Vellgrot.Engine.Rendering;

/// <summary>How stand-in art looks: a pastel colour that depends only on the sprite's name, and a readable text colour on it.</summary>
public static class PlaceholderArt
{
    public const float MinimumFontSize = 10f;
    public const float MaximumFontSize = 28f;

    /// <summary>The same name always gets the same colour (FNV-1a hash of the name turned into a hue).</summary>
    public static Color TintFor(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash ^= ch;
            hash *= 16777619u;
        }
        var hue = (hash % 360u) / 60f;
        var x = 1f - MathF.Abs(hue % 2f - 1f);
        var (r, g, b) = (int)hue switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        // Pastel: halfway between the pure hue and white.
        return new Color(0.5f + r * 0.45f, 0.5f + g * 0.45f, 0.5f + b * 0.45f);
    }

    public static Color TextColorOn(Color fill)
        => 0.299f * fill.R + 0.587f * fill.G + 0.114f * fill.B > 0.6f ? new Color(0.1f, 0.1f, 0.1f) : Color.White;
}
