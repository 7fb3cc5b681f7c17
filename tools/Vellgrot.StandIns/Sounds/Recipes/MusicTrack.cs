namespace Vellgrot.StandIns.Sounds.Recipes;

/// <summary>
/// One part of a piece, played on one instrument, bar by bar; when the piece is longer than the bars written,
/// they start again from the first. A part is written either as <see cref="Notes"/> or as <see cref="Hits"/>.
/// </summary>
public sealed record MusicTrack
{
    public string Instrument { get; init; } = "";

    /// <summary>
    /// One text a bar: notes such as "D5:2" (a pitch and its length in beats; the length carries over to the
    /// notes after it until another is given), chords joined by "+" ("D3+F3+A3:4"), rests "r". Lengths may be
    /// fractions ("1/3").
    /// </summary>
    public string[]? Notes { get; init; }

    /// <summary>
    /// One text a bar of equal steps: "X" a strong hit, "x" a normal one, "o" a soft one, "." or "-" none;
    /// blanks and "|" only group the steps for the eye.
    /// </summary>
    public string[]? Hits { get; init; }

    public float Gain { get; init; } = 1f;

    /// <summary>The share of each note's length that it is held before its release.</summary>
    public float Legato { get; init; } = 1f;

    /// <summary>How much each note's loudness varies at random, 0 to 1, so repeats do not sound stamped.</summary>
    public float Humanize { get; init; }
}
