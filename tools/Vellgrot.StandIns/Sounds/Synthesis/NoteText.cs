using System.Globalization;
using Vellgrot.StandIns.Sounds.Recipes;

namespace Vellgrot.StandIns.Sounds.Synthesis;

/// <summary>
/// Reads a bar written as notes: "D5:2 F5 A5+C6:1/2 r" (pitch names with "#" or "b" and an octave, chords
/// joined by "+", "r" a rest; a length in beats after ":" carries over until the next one).
/// </summary>
public static class NoteText
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G above C

    /// <param name="length">The length carried over from the bar before; left as this bar's last.</param>
    public static WrittenBar ReadBar(string bar, ref float length)
    {
        var events = new List<NoteEvent>();
        var offset = 0f;
        foreach (var token in bar.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            if (parts.Length > 2) throw new SoundRecipeException($"\"{token}\" has more than one length");
            if (parts.Length == 2) length = Beats(parts[1], token);
            if (parts[0] != "r") events.Add(new NoteEvent(offset, length, parts[0].Split('+').Select(p => Hz(p, token)).ToArray(), 1f));
            offset += length;
        }
        return offset > 0f ? new WrittenBar(events, offset) : throw new SoundRecipeException("the bar is empty");
    }

    /// <summary>The frequency of a pitch name such as "A4" (440 Hz), "C#5" or "Bb2".</summary>
    public static float Hz(string pitch, string token)
    {
        if (pitch.Length < 2 || pitch[0] is < 'A' or > 'G') throw new SoundRecipeException($"\"{token}\": \"{pitch}\" is not a pitch");
        var semitone = Semitones[pitch[0] - 'A'];
        var rest = pitch[1..];
        if (rest[0] == '#') (semitone, rest) = (semitone + 1, rest[1..]);
        else if (rest[0] == 'b') (semitone, rest) = (semitone - 1, rest[1..]);
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave))
            throw new SoundRecipeException($"\"{token}\": \"{pitch}\" has no octave");
        var key = 12 * (octave + 1) + semitone; // 69 is A4
        return 440f * MathF.Pow(2f, (key - 69) / 12f);
    }

    private static float Beats(string text, string token)
    {
        var fraction = text.Split('/');
        var ok = float.TryParse(fraction[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var beats);
        if (fraction.Length == 2 && float.TryParse(fraction[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var under) && under > 0f) beats /= under;
        else if (fraction.Length != 1) ok = false;
        return ok && beats > 0f ? beats : throw new SoundRecipeException($"\"{token}\": \"{text}\" is not a length in beats");
    }
}
