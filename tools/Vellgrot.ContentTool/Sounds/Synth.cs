/*
 * Turns a list of tones into PCM samples by stepping an oscillator through each tone's pitch
 * sweep. For each sample Render advances the phase, takes the raw wave from Oscillate, and scales
 * it by the tone's volume and by Envelope. The phase restarts with each tone, while the noise
 * generator runs on through the whole call.
 */
namespace Vellgrot.ContentTool.Sounds;

/// <summary>Renders tones one after another as 16-bit mono samples; the same tones always give the same samples.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Fade in and out of each tone, in seconds, so that no segment clicks.</summary>
    private const float Fade = 0.01f;

    public static short[] Render(IReadOnlyList<Tone> tones)
    {
        var samples = new List<short>();
        // The fixed seed, renewed on each call, keeps noise repeatable and independent of sounds
        // rendered before.
        var noise = new Random(7);
        foreach (var tone in tones)
        {
            var count = (int)(tone.Seconds * SampleRate);
            var phase = 0.0;
            for (var i = 0; i < count; i++)
            {
                var t = (float)i / count;
                var hz = tone.StartHz + (tone.EndHz - tone.StartHz) * t;
                // Summing the phase step by step keeps the wave continuous while hz changes.
                phase += hz / SampleRate;
                var value = Oscillate(tone.Wave, phase, noise) * tone.Volume * Envelope(i, count);
                samples.Add((short)Math.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue));
            }
        }
        return samples.ToArray();
    }

    private static float Oscillate(Wave wave, double phase, Random noise)
    {
        var cycle = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Wave.Sine => MathF.Sin(cycle * 2f * MathF.PI),
            Wave.Square => cycle < 0.5f ? 1f : -1f,
            Wave.Triangle => 4f * MathF.Abs(cycle - 0.5f) - 1f,
            _ => (float)(noise.NextDouble() * 2.0 - 1.0),
        };
    }

    private static float Envelope(int i, int count)
    {
        var fade = (int)(Fade * SampleRate);
        // The first and last samples are exactly 0; the ramp lasts 220 samples (0.01 × 22050, cut
        // to a whole number).
        if (i < fade) return (float)i / fade;
        var left = count - 1 - i;
        return left < fade ? (float)left / fade : 1f;
    }
}
