using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// A resonant two-pole filter that stays stable while its cutoff moves every sample (the trapezoidal
/// state-variable form). Its coefficients are worked out again only when the cutoff changes.
/// </summary>
public sealed class StateVariableFilter(FilterKind kind, float q)
{
    private readonly float damping = 1f / q;
    private float low, band, lastCutoff = -1f, a1, a2, a3, g;

    public float Process(float input, float cutoffHz)
    {
        if (cutoffHz != lastCutoff)
        {
            lastCutoff = cutoffHz;
            var limited = Math.Clamp(cutoffHz, 10f, SoundFormat.SampleRate * 0.45f);
            g = MathF.Tan(MathF.PI * limited / SoundFormat.SampleRate);
            a1 = 1f / (1f + g * (g + damping));
            a2 = g * a1;
            a3 = g * a2;
        }
        var v3 = input - low;
        var v1 = a1 * band + a2 * v3;
        var v2 = low + a2 * band + a3 * v3;
        band = 2f * v1 - band;
        low = 2f * v2 - low;
        return kind switch
        {
            FilterKind.Lowpass => v2,
            FilterKind.Bandpass => v1,
            _ => input - damping * v1 - v2,
        };
    }
}
