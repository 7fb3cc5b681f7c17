/*
 * Runs the sounds command on small recipes with one fault each and checks the exit code, the
 * message and that no clip folder appears. Write puts a recipe under the test's own root,
 * RunSounds then runs the tool with source and output both inside that root, and Dispose removes
 * it all. At least one Write must come before the run, as it is what creates the root.
 */
namespace Vellgrot.StandIns.Tests.Sounds;

/// <summary>A recipe that cannot be played as written stops the run, names its file and fault, and no clip is written.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class FaultyRecipeTests : IDisposable
{
    /// <summary>
    /// Not valid JSON until TRACK is replaced by a track. The piece is one bar of 4 beats. The
    /// flute has no "hz" and takes its pitch from notes, while the drum has its own and can play
    /// hits.
    /// </summary>
    private const string Music = """{ "tempo": 120, "bars": 1, "beats": 4, "instruments": { "flute": { "wave": "sine" }, "drum": { "wave": "sine", "hz": 80, "seconds": 0.2 } }, "tracks": [ TRACK ] }""";

    /// <summary>
    /// xUnit makes a new instance for every case, so each one gets a folder of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vellgrot-standins-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// An effects case is a whole recipe, a music case only the track put into Music. In the bar
    /// fault, "A4:2 B4:3" lasts 2 + 3 = 5 beats where the bar has 4. The messages count layers from
    /// 1, but the unknown wave is reported by its JSON path, which counts from 0, so
    /// "$.layers[0].wave" means the first layer.
    /// </summary>
    [Theory]
    [InlineData("effects", """{ "layers": [] }""", "the effect has no layers")]
    [InlineData("effects", """{ "layers": [ { "wave": "sine", "seconds": 0.1 } ] }""", "layer 1 needs \"hz\"")]
    [InlineData("effects", """{ "layers": [ { "wave": "noise" } ] }""", "layer 1 needs \"seconds\" above 0")]
    [InlineData("effects", """{ "layers": [ { "wave": "noise", "seconds": 0.1, "colour": "red" } ] }""", "colour")]
    [InlineData("effects", """{ "layers": [ { "wave": "organ", "hz": 440, "seconds": 0.1 } ] }""", "$.layers[0].wave")]
    [InlineData("effects", """{ "peak": 1.2, "layers": [ { "wave": "noise", "seconds": 0.1 } ] }""", "peak 1.2 is not above 0 and at most 0.95")]
    [InlineData("effects", """{ "layers": [ { "wave": "noise", "seconds": 0.1, "gain": 0 } ] }""", "the mix is silent")]
    [InlineData("effects", """{ "layers": [ { "wave": "noise", "seconds": 0.1, "filter": { "type": "lowpass" } } ] }""", "a filter needs cutoffs")]
    [InlineData("effects", """{ "layers": [ { "wave": "saw", "hz": [440, 0], "seconds": 0.1 } ] }""", "a pitch must be above 0 Hz")]
    [InlineData("effects", """{ "layers": [ { "wave": "noise", "seconds": 0.1, "decay": -1 } ] }""", "a voice's times must not be negative")]
    [InlineData("music", """{ "instrument": "flute", "notes": [ "A4:2 B4:3" ] }""", "track 1 (flute), bar 1: \"A4:2 B4:3\" lasts 5 beats, not 4")]
    [InlineData("music", """{ "instrument": "flute", "notes": [ "A4:2 H4" ] }""", "\"H4\" is not a pitch")]
    [InlineData("music", """{ "instrument": "flute", "notes": [ "A4:2 B:2" ] }""", "\"B\" is not a pitch")]
    [InlineData("music", """{ "instrument": "flute", "notes": [ "A4:x C5:2" ] }""", "\"x\" is not a length in beats")]
    [InlineData("music", """{ "instrument": "horn", "notes": [ "A4:4" ] }""", "track 1 (horn), no instrument of that name")]
    [InlineData("music", """{ "instrument": "drum", "hits": [ "X.y." ] }""", "\"y\" is not a step")]
    [InlineData("music", """{ "instrument": "flute", "hits": [ "X..." ] }""", "hits need an instrument with its own \"hz\"")]
    [InlineData("music", """{ "instrument": "flute" }""", "needs either \"notes\" or \"hits\"")]
    public void A_faulty_recipe_is_refused_with_its_file_and_fault_and_nothing_is_written(string folder, string recipe, string fault)
    {
        // This good recipe gives the run something it could write, so the missing folder at the
        // end shows that one fault holds back the other clips too.
        Write("effects", "click_soundpkg", """{ "layers": [ { "wave": "noise", "seconds": 0.05 } ] }""");
        var path = Write(folder, "faulty_soundpkg", folder == "music" ? Music.Replace("TRACK", recipe) : recipe);

        var (code, error) = RunSounds();

        Assert.Equal(1, code);
        Assert.Contains(path, error);
        Assert.Contains(fault, error);
        Assert.False(Directory.Exists(Path.Combine(root, "out", "ResSound")), "clips were written although a recipe is faulty");
    }

    /// <summary>
    /// A clip is named after its recipe file without the folder, so the same name under effects and
    /// music would make one file twice. Both recipes are valid by themselves, which leaves the
    /// shared name as the only fault.
    /// </summary>
    [Fact]
    public void Two_recipes_for_one_clip_are_refused()
    {
        Write("effects", "same_soundpkg", """{ "layers": [ { "wave": "noise", "seconds": 0.05 } ] }""");
        Write("music", "same_soundpkg", Music.Replace("TRACK", """{ "instrument": "drum", "hits": [ "X..." ] }"""));
        var (code, error) = RunSounds();
        Assert.Equal(1, code);
        Assert.Contains("both make same_soundpkg.wav", error);
    }

    /// <summary>
    /// Returns the full path so that a test can look for it in the errors. CreateDirectory accepts
    /// a folder that is already there, so several recipes can go into one.
    /// </summary>
    private string Write(string folder, string name, string text)
    {
        var path = Path.Combine(root, "src", "sounds", folder, name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    private (int Code, string Errors) RunSounds()
        => ErrorCapture.Run(["sounds", "--src", Path.Combine(root, "src"), "--out", Path.Combine(root, "out")]);
}
