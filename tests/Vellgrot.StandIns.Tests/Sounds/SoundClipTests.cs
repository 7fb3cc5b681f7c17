/*
 * Checks the generated sound clips against the recipes in the default source folder. The class
 * fixture supplies the output folders of two runs: one test compares the two byte for byte, and
 * the others read only the first or look clips up by name. The recipe list also supplies the
 * theory rows, so a new recipe is tested without a change here.
 */
using Vellgrot.StandIns.Sounds;

namespace Vellgrot.StandIns.Tests.Sounds;

public sealed class SoundClipTests(GeneratedSounds sounds) : IClassFixture<GeneratedSounds>
{
    private static readonly IReadOnlyList<SoundRecipeFile> Recipes = SoundCatalogue.Load(Path.Combine(StandInsOptions.DefaultSourceDir(), "sounds"));

    public static TheoryData<string> Clips => new(Recipes.Select(r => r.Name));

    public static TheoryData<string> Music => new(Recipes.Where(r => r.IsMusic).Select(r => r.Name));

    [Fact]
    public void Two_runs_write_the_same_clips_byte_for_byte()
    {
        // The name lists are compared first, so a clip that only one run wrote fails here and not
        // as a missing file below.
        Assert.Equal(GeneratedSounds.Names(sounds.First), GeneratedSounds.Names(sounds.Second));
        Assert.All(GeneratedSounds.Names(sounds.First), name =>
            Assert.True(File.ReadAllBytes(Path.Combine(sounds.First, name + ".wav")).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(sounds.Second, name + ".wav"))), $"{name} differs between two runs"));
    }

    [Fact]
    public void Every_recipe_makes_one_clip_and_nothing_else_is_written()
        => Assert.Equal(Recipes.Select(r => r.Name).Order(StringComparer.Ordinal), GeneratedSounds.Names(sounds.First));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_16_bit_mono_at_22050_hz_audible_centred_and_below_full_scale_without_flattened_peaks(string name)
    {
        var clip = WavClip.Read(sounds.Clip(name));
        Assert.Equal((1, 1, 22050, 16), (clip.Format, clip.Channels, clip.Rate, clip.Bits));
        // Levels are fractions of 32767: the RMS must pass about 328, the peak stay under about
        // 31129 and the mean within about 164 of zero.
        Assert.True(clip.Rms > 0.01 * short.MaxValue, $"{name} is all but silent (RMS {clip.Rms:F0})");
        Assert.True(clip.Peak < 0.95 * short.MaxValue, $"{name} peaks at {clip.Peak}, too close to full scale");
        Assert.True(clip.LongestRunAtPeak < 3, $"{name} holds its peak for {clip.LongestRunAtPeak} samples: a flattened top");
        Assert.True(Math.Abs(clip.Offset) < 0.005 * short.MaxValue, $"{name} sits {clip.Offset:F0} off zero: it thumps as it starts and stops");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Each_music_piece_lasts_30_s_or_more_and_loops_without_a_click(string name)
    {
        var clip = WavClip.Read(sounds.Clip(name));
        Assert.True(clip.Seconds >= 30.0, $"{name} lasts {clip.Seconds:F2} s");
        Assert.True(clip.SeamStep <= 2 * clip.TypicalStep, $"{name}'s seam steps {clip.SeamStep}, its typical step is {clip.TypicalStep:F0}");
    }
}
