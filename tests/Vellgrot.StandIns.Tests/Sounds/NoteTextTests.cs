/*
 * Checks that NoteText turns pitch names into frequencies and a bar of note text into timed
 * events, with fixed expected values and no files.
 */
using Vellgrot.StandIns.Sounds.Synthesis;

namespace Vellgrot.StandIns.Tests.Sounds;

public sealed class NoteTextTests
{
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("B3", 246.94)] // the octave number changes between B and C
    [InlineData("C#5", 554.37)]
    [InlineData("Bb2", 116.54)]
    [InlineData("Cb4", 246.94)]
    [InlineData("A0", 27.5)]
    public void A_pitch_name_sounds_at_its_equal_tempered_frequency(string pitch, double hz)
        => Assert.Equal(hz, NoteText.Hz(pitch, pitch), 0.01 * hz / 100);

    [Fact]
    public void A_length_carries_over_to_the_notes_after_it_and_fractions_are_beats()
    {
        var length = 1f;
        // F5 names no length, so it takes D5's 1/2. The rest fills beats 1 to 2 without an event,
        // and the chord is one event with two frequencies.
        var bar = NoteText.ReadBar("D5:1/2 F5 r:1 A3+C4:2", ref length);
        Assert.Equal(4f, bar.Beats, 4);
        Assert.Equal([(0f, 0.5f, 1), (0.5f, 0.5f, 1), (2f, 2f, 2)], bar.Events.Select(e => (e.Offset, e.Length, e.Hz!.Length)));
        Assert.Equal(2f, length);
    }
}
