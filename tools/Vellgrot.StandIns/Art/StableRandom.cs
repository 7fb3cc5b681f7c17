namespace Vellgrot.StandIns.Art;

/// <summary>
/// A small generator whose stream depends only on its seed, so scattered details (speckles, cracks, brick shades)
/// come out the same on every run and every machine.
/// </summary>
public sealed class StableRandom
{
    private ulong _state;

    public StableRandom(ulong seed) => _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>A seed made from a text (FNV-1a), stable across runs unlike <see cref="string.GetHashCode()"/>.</summary>
    public static ulong SeedOf(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in text)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    /// <summary>The next value in [0, 1).</summary>
    public float Next()
    {
        // splitmix64
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1UL << 24);
    }

    /// <summary>A value between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Next();
}
