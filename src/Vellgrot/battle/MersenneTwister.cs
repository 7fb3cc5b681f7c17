using Vellgrot.Engine.Logging;

namespace Vellgrot.Battle;

/// <summary>
/// The MT19937 generator behind the game's random draws, with one difference from the usual one: seeding leaves the
/// draw index at 0, so the first 624 draws are the tempered seeded state and the first twist comes with the 625th.
/// </summary>
public sealed class MersenneTwister
{
    private const int N = 624;
    private const int M = 397;

    private readonly uint[] mt = new uint[N];
    private int index;

    public MersenneTwister(uint seed)
    {
        mt[0] = seed;
        for (var i = 1; i < N; i++) mt[i] = 1812433253u * (mt[i - 1] ^ (mt[i - 1] >> 30)) + (uint)i;
    }

    public uint NextUInt()
    {
        if (index >= N) Twist();
        var y = mt[index++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680u;
        y ^= (y << 15) & 0xEFC60000u;
        y ^= y >> 18;
        return y;
    }

    /// <summary>A draw from a to b, both included, on unsigned values; the ends may come in either order.</summary>
    public uint Range(uint a, uint b)
    {
        if (a == b) return a;
        var (low, high) = a < b ? (a, b) : (b, a);
        return (uint)(low + NextUInt() % ((ulong)(high - low) + 1));
    }

    /// <summary>
    /// An integer from min to max, both included, by the game's rules: equal ends give max without a draw; a max
    /// below 0 is logged and taken as 0; a negative min draws the offset from it.
    /// </summary>
    public int GetRandom(int min, int max)
    {
        if (min == max) return max;
        if (max < 0)
        {
            Log.Error("GetRandom max <0 " + max);
            max = 0;
        }

        if (min >= 0) return (int)Range((uint)min, (uint)max);
        return unchecked(min + (int)Range(0, (uint)(max - min)));
    }

    private void Twist()
    {
        for (var i = 0; i < N; i++)
        {
            var y = (mt[i] & 0x80000000u) | (mt[(i + 1) % N] & 0x7FFFFFFFu);
            mt[i] = mt[(i + M) % N] ^ (y >> 1) ^ ((y & 1) == 0 ? 0u : 0x9908B0DFu);
        }

        index = 0;
    }
}
