namespace Vellgrot.StandIns.Art;

/// <summary>
/// One part of an animation's motion: the change at its fullest (offset, turn, scale, flash, opacity) and the wave
/// that says how much of it each frame shows.
/// </summary>
public sealed record MoveRecipe
{
    /// <summary>"loop" (out and back over the frames, for looping runs), "swing" (out one way, then the other),
    /// "ramp" (none to all), "decay" (all, fading), "pulse" (strongest in the middle) or "hold" (all).</summary>
    public string Wave { get; init; } = "loop";

    public float Dx { get; init; }

    public float Dy { get; init; }

    public float Angle { get; init; }

    public float Sx { get; init; } = 1f;

    public float Sy { get; init; } = 1f;

    public float Flash { get; init; }

    public string Colour { get; init; } = "white";

    public float Alpha { get; init; } = 1f;

    /// <summary>How much of the move frame <paramref name="index"/> of <paramref name="count"/> shows; null for an unknown wave.</summary>
    public float? Amount(int index, int count)
    {
        var last = Math.Max(1, count - 1);
        return Wave switch
        {
            "loop" => (1 - MathF.Cos(2 * MathF.PI * index / count)) / 2,
            "swing" => MathF.Sin(2 * MathF.PI * index / count),
            "ramp" => count == 1 ? 1 : (float)index / last,
            "decay" => 1 - (float)index / count,
            "pulse" => MathF.Sin(MathF.PI * (index + 0.5f) / count),
            "hold" => 1,
            _ => null,
        };
    }
}
