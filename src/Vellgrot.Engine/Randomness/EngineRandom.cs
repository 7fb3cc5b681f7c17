/*
 * Forwards to the current engine context's random source, so callers share one sequence: drawing a
 * value advances it for the others, and seeding restarts it for them all.
 */
using System.Numerics;

namespace Vellgrot.Engine.Randomness;

/// <summary>The running engine's random source (see <see cref="RandomSource"/>).</summary>
public static class EngineRandom
{
    private static RandomSource Source => EngineContext.Current.Random;

    public static void Seed(int seed) => Source.Seed(seed);

    public static float Value => Source.Value;

    public static int Range(int min, int max) => Source.Range(min, max);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;
}
