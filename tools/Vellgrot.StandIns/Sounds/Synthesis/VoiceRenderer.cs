using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>Plays one voice into a mix: its oscillator (one per unison copy) through its filter, envelope, wobbles and drive.</summary>
public static class VoiceRenderer
{
    /// <summary>How many samples the voice lasts when held for <paramref name="gate"/> seconds, release included.</summary>
    public static int Length(Voice voice, float gate) => (int)MathF.Ceiling((gate + voice.Release) * SoundFormat.SampleRate);

    /// <summary>
    /// Adds the voice, held for <paramref name="gate"/> seconds at the pitch points <paramref name="hz"/> (unused
    /// by noise), to <paramref name="mix"/> from sample <paramref name="start"/>; what falls past the end is dropped.
    /// </summary>
    public static void Add(Voice voice, float[]? hz, float gate, float gain, uint seed, float[] mix, int start)
    {
        Check(voice, hz);
        var glide = voice.Glide ?? gate;
        var pitch = new Curve(hz ?? [1f], glide, byRatio: true);
        var bend = new Curve(voice.Bend is { Length: > 0 } offsets ? offsets : [0f], glide, byRatio: false);
        var fmIndex = new Curve(voice.Fm?.Index is { Length: > 0 } index ? index : [0f], glide, byRatio: false);
        var cutoff = voice.Filter is { } f ? new Curve(f.Hz, f.Glide ?? glide, byRatio: true) : Curve.Constant(0f);
        var envelope = new Envelope(voice, gate);
        var copies = Math.Max(1, voice.Unison?.Voices ?? 1);
        var spread = voice.Unison?.Cents ?? 0f;
        var copyGain = gain * voice.Gain / MathF.Sqrt(copies);
        var drive = voice.Drive > 0f ? voice.Drive : 0f;
        var driveScale = drive > 0f ? 1f / MathF.Tanh(drive) : 1f;
        var end = Math.Min(mix.Length, start + Length(voice, gate));

        for (var copy = 0; copy < copies; copy++)
        {
            var noise = new Noise(Noise.Seed("voice", (int)seed, copy));
            var detune = copies > 1 ? spread * (copy / (copies - 1f) - 0.5f) : 0f;
            var oscillator = new Oscillator(voice.Wave, voice.Duty, voice.Brightness, voice.Fm?.Ratio ?? 1f, noise, copies > 1 ? noise.NextUnit() : 0f);
            var filter = voice.Filter is { } settings ? new StateVariableFilter(settings.Type, settings.Q) : null;
            for (var i = Math.Max(0, -start); start + i < end; i++)
            {
                var time = (float)i / SoundFormat.SampleRate;
                var cents = bend.At(time) * 100f + detune + VibratoCents(voice.Vibrato, time);
                var sample = oscillator.Next(pitch.At(time) * MathF.Pow(2f, cents / 1200f), fmIndex.At(time));
                if (filter != null) sample = filter.Process(sample, cutoff.At(time));
                sample *= envelope.At(time);
                if (voice.Tremolo is { } tremolo) sample *= 1f - tremolo.Depth * FadeIn(tremolo, time) * 0.5f * (1f - MathF.Cos(2f * MathF.PI * tremolo.Hz * time));
                if (drive > 0f) sample = MathF.Tanh(drive * sample) * driveScale;
                mix[start + i] += sample * copyGain;
            }
        }
    }

    /// <summary>Refuses what cannot be played: no pitch, pitches or cutoffs at or below zero, negative times.</summary>
    private static void Check(Voice voice, float[]? hz)
    {
        if (hz is not { Length: > 0 } && voice.Wave != Wave.Noise)
            throw new SoundRecipeException($"a {voice.Wave.ToString().ToLowerInvariant()} voice needs a pitch (\"hz\")");
        if (hz?.Any(h => h <= 0f) == true) throw new SoundRecipeException("a pitch must be above 0 Hz");
        if (voice.Filter is { } filter && (filter.Hz.Length == 0 || filter.Hz.Any(h => h <= 0f) || filter.Q <= 0f))
            throw new SoundRecipeException("a filter needs cutoffs (\"hz\") above 0 Hz and a \"q\" above 0");
        if (voice.Attack < 0f || voice.Hold < 0f || voice.Release < 0f || voice.Decay <= 0f || voice.Glide <= 0f)
            throw new SoundRecipeException("a voice's times must not be negative (a decay or glide must be above 0)");
    }

    /// <summary>A vibrato's pitch offset in cents at a time.</summary>
    private static float VibratoCents(Wobble? vibrato, float time)
        => vibrato == null ? 0f : vibrato.Depth * FadeIn(vibrato, time) * MathF.Sin(2f * MathF.PI * vibrato.Hz * time);

    private static float FadeIn(Wobble wobble, float time) => wobble.Delay > 0f ? Math.Min(1f, time / wobble.Delay) : 1f;
}
