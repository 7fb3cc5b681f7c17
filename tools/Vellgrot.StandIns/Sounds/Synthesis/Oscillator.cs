using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// One wave at a pitch that may change every sample. The saw and square are smoothed at their jumps so high
/// notes do not fold back into harsh tones; an FM sine at a ratio of the pitch can bend the phase.
/// </summary>
public sealed class Oscillator(Wave wave, float duty, float brightness, float fmRatio, Noise noise, float startPhase)
{
    private double phase = startPhase, fmPhase;
    private PluckString? pluck;

    public float Next(float hz, float fmIndex)
    {
        if (wave == Wave.Noise) return noise.NextSigned();
        if (wave == Wave.Pluck) return (pluck ??= new PluckString(hz, brightness, noise)).Next();

        var step = hz / SoundFormat.SampleRate;
        var cycle = (float)(phase - Math.Floor(phase));
        if (fmIndex != 0f)
        {
            var bend = fmIndex * MathF.Sin(2f * MathF.PI * (float)fmPhase) / (2f * MathF.PI);
            cycle = Wrap(cycle + bend);
            fmPhase += step * fmRatio;
            fmPhase -= Math.Floor(fmPhase);
        }
        phase += step;
        var dt = Math.Min(step, 0.5f);
        return wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * cycle),
            Wave.Triangle => 1f - 4f * MathF.Abs(Wrap(cycle + 0.25f) - 0.5f),
            Wave.Saw => 2f * cycle - 1f - Smoothing(cycle, dt),
            // A pulse less or more than half high sits off zero by its mean; that is taken away.
            _ => (cycle < duty ? 1f : -1f) + 1f - 2f * duty + Smoothing(cycle, dt) - Smoothing(Wrap(cycle - duty + 1f), dt),
        };
    }

    private static float Wrap(float x) => x - MathF.Floor(x);

    /// <summary>The correction that rounds off a jump of the wave at the start of its cycle (a two-sample polynomial).</summary>
    private static float Smoothing(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
