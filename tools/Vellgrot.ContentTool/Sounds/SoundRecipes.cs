/*
 * Picks the tones that make up a sound by searching its name for known fragments. For walks the
 * ByNamePart table from the top and returns the tones of the first fragment the name contains, or
 * Beep when none fits. SoundsCommand.Build passes the result to Synth.Render, which plays the
 * tones in array order, so the order inside an entry is the order heard.
 */
namespace Vellgrot.ContentTool.Sounds;

/// <summary>The stand-in for each sound, chosen by what its name says it is (a click, a coin, a blast, a death, music...).</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Order matters: a name holding two fragments gets the upper entry, so one with both "walk"
    /// and "die" sounds as a walk. Tones of volume 0 are rests, as between the two buzzes of
    /// "error" (0.12 + 0.05 + 0.15 = 0.32 s). Noise tones give 0 Hz because the noise oscillator
    /// ignores pitch.
    /// </summary>
    private static readonly (string Part, Tone[] Tones)[] ByNamePart =
    [
        ("_bgloginbg_", Melody([523f, 659f, 784f, 659f, 587f, 698f, 880f, 698f], 0.75f)),
        ("_bg_", Melody([392f, 466f, 523f, 466f, 349f, 415f, 466f, 415f], 0.75f)),
        ("dianji", [new(1200f, 1000f, 0.05f, Wave.Square, 0.35f)]),
        ("error", [new(220f, 200f, 0.12f, Wave.Square, 0.4f), new(0f, 0f, 0.05f, Wave.Sine, 0f), new(200f, 180f, 0.15f, Wave.Square, 0.4f)]),
        ("_up_", [new(400f, 1200f, 0.3f, Wave.Triangle)]),
        ("coin", [new(1320f, 1320f, 0.06f, Wave.Square, 0.3f), new(1760f, 1760f, 0.12f, Wave.Square, 0.3f)]),
        ("Gem", [new(2093f, 2093f, 0.07f, Wave.Sine), new(2637f, 2637f, 0.07f, Wave.Sine), new(3136f, 3136f, 0.15f, Wave.Sine)]),
        ("zhadan", [new(0f, 0f, 0.6f, Wave.Noise, 0.8f)]),
        ("baozha", [new(0f, 0f, 0.8f, Wave.Noise, 0.8f), new(90f, 40f, 0.3f, Wave.Sine, 0.7f)]),
        ("shandian", [new(0f, 0f, 0.15f, Wave.Noise, 0.5f), new(3000f, 600f, 0.25f, Wave.Square, 0.3f)]),
        ("xishou", [new(110f, 330f, 0.5f, Wave.Triangle, 0.5f)]),
        ("xueping", [new(500f, 700f, 0.08f, Wave.Sine), new(650f, 900f, 0.08f, Wave.Sine), new(800f, 1200f, 0.12f, Wave.Sine)]),
        ("start_battle", [new(523f, 523f, 0.15f, Wave.Square, 0.4f), new(659f, 659f, 0.15f, Wave.Square, 0.4f), new(784f, 784f, 0.35f, Wave.Square, 0.4f)]),
        ("defeat", [new(392f, 370f, 0.3f, Wave.Triangle), new(330f, 311f, 0.3f, Wave.Triangle), new(262f, 196f, 0.6f, Wave.Triangle)]),
        ("qingwa", [new(140f, 180f, 0.1f, Wave.Square, 0.4f), new(0f, 0f, 0.05f, Wave.Sine, 0f), new(150f, 200f, 0.12f, Wave.Square, 0.4f)]),
        ("walk", [new(0f, 0f, 0.08f, Wave.Noise, 0.25f)]),
        ("_h1_", [new(300f, 420f, 0.25f, Wave.Triangle)]),
        ("_h2_", [new(420f, 560f, 0.25f, Wave.Triangle)]),
        ("_h3_", [new(220f, 300f, 0.3f, Wave.Triangle)]),
        ("die", [new(600f, 100f, 0.5f, Wave.Triangle)]),
    ];

    /// <summary>What any other name sounds like: a plain short beep.</summary>
    private static readonly Tone[] Beep = [new(880f, 880f, 0.15f, Wave.Sine)];

    /// <summary>
    /// The match is ordinal and so case-sensitive: "Gem" is found but "gem" is not.
    /// </summary>
    public static IReadOnlyList<Tone> For(string soundName)
    {
        foreach (var (part, tones) in ByNamePart)
            if (soundName.Contains(part, StringComparison.Ordinal)) return tones;
        return Beep;
    }

    /// <summary>
    /// Start and end pitch are equal, so each note holds steady; eight notes of 0.75 s make a 6 s
    /// tune.
    /// </summary>
    private static Tone[] Melody(float[] notesHz, float noteSeconds)
        => notesHz.Select(hz => new Tone(hz, hz, noteSeconds, Wave.Triangle, 0.35f)).ToArray();
}
