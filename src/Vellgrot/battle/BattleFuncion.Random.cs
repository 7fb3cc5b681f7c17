namespace Vellgrot.Battle;

/// <summary>The battle's helpers. This file holds the game's shared random source, which every chance roll uses.</summary>
public static partial class BattleFuncion
{
    /// <summary>Seeded once from the clock: the low 32 bits of the UTC time in 100-nanosecond ticks.</summary>
    private static MersenneTwister seedRandom = new(unchecked((uint)DateTime.UtcNow.Ticks));

    /// <summary>An integer from min to max, both included. A max below 0 is logged and taken as 0.</summary>
    public static int GetRandom(int min, int max) => seedRandom.GetRandom(min, max);

    /// <summary>A percent roll, 1 to 100.</summary>
    public static int GetRandomPCT() => (int)seedRandom.Range(1, 100);

    public static void SetRandomSeed(int seed) => seedRandom = new MersenneTwister(unchecked((uint)seed));
}
