namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// A small random source whose numbers depend only on its seed, so every run of a recipe makes the same bytes
/// on any machine (no shared or time-seeded generator).
/// </summary>
public sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed made from a clip's name and the numbers that say which voice of the clip it is.</summary>
    public static uint Seed(string name, params int[] parts)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        foreach (var part in parts)
            for (var shift = 0; shift < 32; shift += 8) hash = (hash ^ (uint)((part >> shift) & 0xFF)) * 16777619u;
        return hash;
    }

    /// <summary>A number from 0 (included) to 1 (not included).</summary>
    public float NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    /// <summary>A number from -1 to 1.</summary>
    public float NextSigned() => NextUnit() * 2f - 1f;
}
