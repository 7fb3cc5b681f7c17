using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// Plays a piece's parts into one loop: every note is rendered in full, what rings past the loop's end is added
/// back onto its start, and the room is applied as it sounds when the loop goes round, so the seam cannot be heard.
/// </summary>
public static class MusicRenderer
{
    private readonly record struct Play(Voice Instrument, int Start, float[]? Hz, float Gate, float Gain, uint Seed);

    public static float[] Render(string name, MusicRecipe recipe)
    {
        if (recipe.Bars < 1 || recipe.Beats < 1 || recipe.Tempo <= 0f) throw new SoundRecipeException("the piece needs \"bars\", \"beats\" and \"tempo\" above 0");
        var beatSeconds = 60f / recipe.Tempo;
        var loopLength = (int)MathF.Round(recipe.Bars * recipe.Beats * beatSeconds * SoundFormat.SampleRate);
        var tracks = new List<Play>[recipe.Tracks.Length];
        for (var index = 0; index < recipe.Tracks.Length; index++)
        {
            try
            {
                tracks[index] = Plays(name, recipe, index, beatSeconds).ToList();
            }
            catch (SoundRecipeException e)
            {
                throw new SoundRecipeException($"track {index + 1} ({recipe.Tracks[index].Instrument}), {e.Message}");
            }
        }
        if (tracks.All(t => t.Count == 0)) throw new SoundRecipeException("the piece has no notes");

        // Each track is played into a mix of its own, side by side, and the mixes are added in track order, so the
        // sum is the same whichever finishes first.
        var length = Math.Max(loopLength, tracks.SelectMany(t => t).Max(p => p.Start + VoiceRenderer.Length(p.Instrument, p.Gate)));
        var mixes = new float[tracks.Length][];
        Parallel.For(0, tracks.Length, index =>
        {
            mixes[index] = new float[length];
            foreach (var play in tracks[index])
                VoiceRenderer.Add(play.Instrument, play.Hz, play.Gate, play.Gain, play.Seed, mixes[index], play.Start);
        });
        var mix = new float[length];
        foreach (var trackMix in mixes)
            for (var i = 0; i < length; i++) mix[i] += trackMix[i];
        var loop = mix[..loopLength];
        for (var i = loopLength; i < mix.Length; i++) loop[i % loopLength] += mix[i];
        if (recipe.Reverb is { } room) new Reverb(room).ApplyLooped(loop);
        new DcBlocker().ApplyLooped(loop);
        return loop;
    }

    /// <summary>Every note of one track over the whole piece, its written bars starting again when they run out.</summary>
    private static IEnumerable<Play> Plays(string name, MusicRecipe recipe, int index, float beatSeconds)
    {
        var track = recipe.Tracks[index];
        if (!recipe.Instruments.TryGetValue(track.Instrument, out var instrument))
            throw new SoundRecipeException("no instrument of that name");
        var written = track.Notes ?? track.Hits;
        if (written is not { Length: > 0 } || (track.Notes != null && track.Hits != null))
            throw new SoundRecipeException("needs either \"notes\" or \"hits\"");
        if (track.Hits != null && instrument.Hz == null && instrument.Wave != Wave.Noise)
            throw new SoundRecipeException("hits need an instrument with its own \"hz\"");

        var length = 1f;
        var bars = new List<WrittenBar>();
        for (var bar = 0; bar < written.Length; bar++)
        {
            var read = Read(written[bar], track.Notes != null, recipe.Beats, ref length, bar);
            if (MathF.Abs(read.Beats - recipe.Beats) > 1e-3f)
                throw new SoundRecipeException($"bar {bar + 1}: \"{written[bar]}\" lasts {read.Beats} beats, not {recipe.Beats}");
            bars.Add(read);
        }

        var humanize = new Noise(Noise.Seed(name, index));
        for (var bar = 0; bar < recipe.Bars; bar++)
        {
            var events = bars[bar % bars.Count].Events;
            for (var note = 0; note < events.Count; note++)
            {
                var e = events[note];
                var start = (int)MathF.Round(((bar * recipe.Beats + e.Offset) * beatSeconds) * SoundFormat.SampleRate);
                var gate = instrument.Seconds ?? e.Length * beatSeconds * track.Legato;
                var gain = track.Gain * e.Velocity * (1f - track.Humanize * humanize.NextUnit());
                // A chord plays each of its pitches; a hit plays the instrument's own.
                var pitches = e.Hz?.Select(hz => new[] { hz }).ToArray() ?? [instrument.Hz];
                for (var pitch = 0; pitch < pitches.Length; pitch++)
                    yield return new Play(instrument, start, pitches[pitch], gate, gain, Noise.Seed(name, index, bar, note, pitch));
            }
        }
    }

    private static WrittenBar Read(string text, bool notes, int beats, ref float length, int bar)
    {
        try
        {
            return notes ? NoteText.ReadBar(text, ref length) : StepGrid.ReadBar(text, beats);
        }
        catch (SoundRecipeException e)
        {
            throw new SoundRecipeException($"bar {bar + 1}: {e.Message}");
        }
    }
}
