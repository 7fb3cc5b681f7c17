/*
 * Turns an effect recipe into one float mix that plays once, without scaling it to a peak. Plays
 * expands each layer into a Play per repeat and chord note; Render sizes the buffer to the latest
 * end plus the reverb's tail and has VoiceRenderer sum every play into it. Reverb and DC blocker
 * then run over the whole mix before Trimmed cuts it. Seeds come from the name and position, so
 * the same recipe and name repeat the same noise.
 */
using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>Mixes an effect's layers (with their chords and repeats), puts them in their room and trims the silence after.</summary>
public static class EffectRenderer
{
    /// <summary>Below this share of the loudest sample, the end of an effect counts as silence.</summary>
    private const float Silence = 0.001f;

    private const float EndFadeSeconds = 0.02f;

    private readonly record struct Play(EffectLayer Layer, int Start, float[]? Hz, float Gain, uint Seed);

    public static float[] Render(string name, EffectRecipe recipe)
    {
        if (recipe.Layers.Length == 0) throw new SoundRecipeException("the effect has no layers");
        var plays = new List<Play>();
        // AddRange runs the lazy Plays to its end, so the layer checks there throw before any
        // sound is rendered.
        for (var index = 0; index < recipe.Layers.Length; index++)
            plays.AddRange(Plays(name, recipe.Layers[index], index));

        var reverb = recipe.Reverb is { } room ? new Reverb(room) : null;
        var end = plays.Max(p => p.Start + VoiceRenderer.Length(p.Layer, p.Layer.Seconds!.Value));
        var mix = new float[end + (int)((reverb?.TailSeconds ?? 0f) * SoundFormat.SampleRate)];
        foreach (var play in plays)
            VoiceRenderer.Add(play.Layer, play.Hz, play.Layer.Seconds!.Value, play.Gain, play.Seed, mix, play.Start);
        reverb?.ApplyOnce(mix);
        new DcBlocker().ApplyOnce(mix);
        return Trimmed(mix);
    }

    /// <summary>Every time a layer sounds: once per repeat and chord note.</summary>
    private static IEnumerable<Play> Plays(string name, EffectLayer layer, int index)
    {
        if (layer.Seconds is not > 0f) throw new SoundRecipeException($"layer {index + 1} needs \"seconds\" above 0");
        if (layer.Wave != Wave.Noise && layer.Hz is not { Length: > 0 }) throw new SoundRecipeException($"layer {index + 1} needs \"hz\"");
        var repeat = layer.Repeat ?? new Repeat();
        if (repeat.Count < 1) throw new SoundRecipeException($"layer {index + 1} repeats {repeat.Count} times");
        var jitter = new Noise(Noise.Seed(name, index));
        var chord = layer.Chord is { Length: > 0 } offsets ? offsets : [0f];
        for (var time = 0; time < repeat.Count; time++)
        {
            // The first play keeps its exact time; later ones shift by at most half of Jitter
            // times Every, so 0.5 and 0.2 s give up to 0.05 s either way.
            var shift = time == 0 ? 0f : repeat.Jitter * repeat.Every * 0.5f * jitter.NextSigned();
            var start = (int)MathF.Round((layer.At + time * repeat.Every + shift) * SoundFormat.SampleRate);
            for (var note = 0; note < chord.Length; note++)
            {
                // Twelve semitones double the pitch: chord note 7 on the third play with a Pitch
                // of -2 gives 7 - 4 = 3 semitones, a ratio of about 1.19.
                var ratio = MathF.Pow(2f, (chord[note] + time * repeat.Pitch) / 12f);
                var hz = layer.Hz?.Select(h => h * ratio).ToArray();
                yield return new Play(layer, Math.Max(0, start), hz, MathF.Pow(repeat.Gain, time), Noise.Seed(name, index, time, note));
            }
        }
    }

    /// <summary>The mix without the near-silence at its end, faded out over its last moment.</summary>
    private static float[] Trimmed(float[] mix)
    {
        var loudest = mix.Max(MathF.Abs);
        // In an all-zero mix no sample passes the strict comparison, so last is -1 and at most the
        // fade's length is kept.
        var last = Array.FindLastIndex(mix, s => MathF.Abs(s) > loudest * Silence);
        var fade = (int)(EndFadeSeconds * SoundFormat.SampleRate);
        var length = Math.Min(mix.Length, last + 1 + fade);
        var trimmed = mix[..length];
        // The ramp reaches exactly 0 on the last sample, so the clip does not end in a click.
        for (var i = Math.Max(0, length - fade); i < length; i++) trimmed[i] *= (float)(length - 1 - i) / fade;
        return trimmed;
    }
}
