namespace Vellgrot.StandIns.Tests.Sounds;

/// <summary>
/// Small pieces whose end rings on past the loop point: the ringing must come back in at the start, so the loop
/// runs on without a jump and without its echoes cut off.
/// </summary>
public sealed class LoopSeamTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "vellgrot-standins-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    // A note held to the end and let go over half a second: its release belongs to the loop's start.
    [InlineData("""
        { "tempo": 60, "bars": 2, "beats": 2, "instruments": { "pad": { "wave": "sine", "release": 0.5 } },
          "tracks": [ { "instrument": "pad", "notes": [ "r:2", "r:1 D4:1" ] } ] }
        """)]
    // One short hit near the end in a large room: its echoes ring on into the start.
    [InlineData("""
        { "tempo": 60, "bars": 2, "beats": 2, "reverb": { "room": 0.9, "damp": 0.2, "mix": 0.6 },
          "instruments": { "hit": { "wave": "sine", "hz": 220, "seconds": 0.3, "release": 0.01 } },
          "tracks": [ { "instrument": "hit", "hits": [ "....", "..X." ] } ] }
        """)]
    public void What_rings_past_the_end_comes_back_in_at_the_start(string recipe)
    {
        Directory.CreateDirectory(Path.Combine(root, "src", "sounds", "music"));
        File.WriteAllText(Path.Combine(root, "src", "sounds", "music", "loop_soundpkg.json"), recipe);
        Assert.Equal(0, StandInsCommandLine.Run(["sounds", "--src", Path.Combine(root, "src"), "--out", Path.Combine(root, "out")]));

        var clip = WavClip.Read(Path.Combine(root, "out", "ResSound", "loop_soundpkg.wav"));
        var start = new WavClip(1, 1, clip.Rate, 16, clip.Samples[..(clip.Rate / 10)]);
        Assert.True(start.Rms > 0.02 * clip.Peak, $"the loop's first 0.1 s is silent (RMS {start.Rms:F0}): the ringing end was not carried over");
        var near = clip.StepNearSeam(200);
        Assert.True(clip.SeamStep <= 2 * near, $"the seam steps {clip.SeamStep}, the steps around it {near:F0}");
    }
}
