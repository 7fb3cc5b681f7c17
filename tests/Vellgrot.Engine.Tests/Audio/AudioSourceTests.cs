/*
 * Checks AudioSource against a host whose audio backend writes down each call it gets, so a test
 * can compare the exact sequence as text. The number in a call is the voice it concerns, which
 * shows whether sources share or reuse one. ScratchContent holds the sound files and owns the
 * host; stepping that host moves the playing time. Sounds that cannot be loaded must reach the log
 * and leave the backend untouched.
 */
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Tests.Rendering;

namespace Vellgrot.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly ScratchContent _content = new();

    public AudioSourceTests()
    {
        // One second of mono sound; the host's clock moves 1/30 s a frame.
        _content.Write("sounds/hit.wav", WavBytes.Pcm(channels: 1, rate: 8000, bits: 16, frames: 8000));
        // 4000 frames at 8000 a second last half a second.
        _content.Write("sounds/coin.wav", WavBytes.Pcm(channels: 1, rate: 8000, bits: 16, frames: 4000));
    }

    public void Dispose() => _content.Dispose();

    private HeadlessHost Host => _content.Host;

    private IEnumerable<string> Calls => Host.Audio.Calls.Select(c => c.ToString());

    /// <summary>
    /// The clip is named by its content path without the extension; the backend's record shows just
    /// the last part, "hit".
    /// </summary>
    private static AudioSource MakeSource(string clipName = "sounds/hit")
    {
        var source = new GameObject("SoundSource0").AddComponent<AudioSource>();
        source.ClipName = clipName;
        return source;
    }

    [Fact]
    public void Playing_and_changing_a_source_reaches_the_backend_call_by_call()
    {
        var source = MakeSource();
        source.Volume = 0.5f;

        source.Play();
        source.Mute = true;
        source.Mute = false;
        source.Pitch = 1.5f;
        source.Loop = true;
        source.Pause();
        source.UnPause();
        source.Stop();

        // The volume set before Play causes no call of its own and travels inside Play. Muting
        // sends volume 0 and unmuting sends the kept 0.5 again, so Mute must not overwrite Volume.
        Assert.Equal(
        [
            "Create(1)", "Play(1, hit, from 0, volume 0.5, pitch 1, once)", "Volume(1, 0)", "Volume(1, 0.5)", "Pitch(1, 1.5)",
            "Loop(1, on)", "Pause(1)", "Resume(1)", "Stop(1)",
        ], Calls);
    }

    [Fact]
    public void Time_set_before_play_is_where_the_clip_starts_and_then_it_runs_on_the_host_clock()
    {
        var source = MakeSource();
        source.Time = 0.25f;
        Assert.Equal(0.25f, source.Time);

        source.Play();
        Host.Step(15);

        Assert.Contains("Play(1, hit, from 0.25, volume 1, pitch 1, once)", Calls);
        // 15 frames of 1/30 s add 0.5 s to the 0.25 s start.
        Assert.Equal(0.75f, source.Time, 3);
        source.Pause();
        Host.Step(5);
        // A paused source counts as not playing but keeps its position through the five frames.
        Assert.Equal(0.75f, source.Time, 3);
        Assert.False(source.IsPlaying);
        source.Stop();
        // Stop rewinds to the start of the clip, not to the 0.25 s set earlier.
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// The one-second clip spans 30 frames, so it still plays after 29 and has ended after 31.
    /// Pitch 2 halves that to 15 frames, so 16 is past the end. A looping clip goes on after 95
    /// frames, more than three times its length.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 29, true)]
    [InlineData(false, 1f, 31, false)]
    [InlineData(false, 2f, 16, false)]
    [InlineData(true, 1f, 95, true)]
    public void A_clip_plays_until_its_end_unless_it_loops(bool loop, float pitch, int frames, bool playing)
    {
        var source = MakeSource();
        source.Loop = loop;
        source.Pitch = pitch;

        source.Play();
        Host.Step(frames);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Giving_the_source_another_clip_stops_the_one_it_plays()
    {
        var source = MakeSource();
        source.Play();

        source.Clip = Host.Context.Content.Load<AudioClip>("sounds/coin");
        Assert.False(source.IsPlaying);
        source.Play();

        // The second Play follows without another Create: the source keeps voice 1 when its clip
        // changes.
        Assert.Equal(["Create(1)", "Play(1, hit, from 0, volume 1, pitch 1, once)", "Stop(1)", "Play(1, coin, from 0, volume 1, pitch 1, once)"], Calls);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_destroying_it_frees_its_voice()
    {
        var source = MakeSource();
        source.Play();

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        EngineObject.Destroy(source.GameObject);
        // The step lets the destruction take effect before the calls are read; Release has to come
        // after Stop.
        Host.Step();

        Assert.Equal(["Create(1)", "Play(1, hit, from 0, volume 1, pitch 1, once)", "Stop(1)", "Release(1)"], Calls);
    }

    [Fact]
    public void A_cloned_source_plays_on_a_voice_of_its_own()
    {
        var source = MakeSource();
        source.Play();

        var clone = EngineObject.Instantiate(source);
        clone.Play();
        source.Stop();

        Assert.True(clone.IsPlaying);
        // The copy gets voice 2 although it was cloned while voice 1 was playing, and stopping the
        // first source sends nothing to voice 2.
        Assert.Equal(["Create(1)", "Play(1, hit, from 0, volume 1, pitch 1, once)", "Create(2)", "Play(2, hit, from 0, volume 1, pitch 1, once)", "Stop(1)"], Calls);
    }

    [Fact]
    public void A_missing_sound_is_logged_once_naming_the_file_and_stays_silent()
    {
        var source = MakeSource("sounds/none");

        source.Play();
        // The second Play must not log the failure again, which Single checks below.
        source.Play();
        Host.Step();

        Assert.False(source.IsPlaying);
        // Not even a Create is sent, so a voice is made only once there is a clip to play.
        Assert.Empty(Host.Audio.Calls);
        var error = Assert.Single(Host.Logs.TextsAt(LogLevel.Error));
        // The message carries both the full path on disk, extension included, and the quoted name
        // the source was given.
        Assert.Contains(Path.Combine(_content.Root, "sounds", "none.wav"), error);
        Assert.Contains("\"sounds/none\"", error);
    }

    [Fact]
    public void A_damaged_sound_is_logged_by_the_content_store_naming_the_file_and_stays_silent()
    {
        // The file exists and begins like a WAV but ends after four bytes, so it fails in reading,
        // not in being found.
        _content.Write("sounds/torn.wav", [(byte)'R', (byte)'I', (byte)'F', (byte)'F']);
        var source = MakeSource("sounds/torn");

        source.Play();

        Assert.Empty(Host.Audio.Calls);
        var error = Assert.Single(Host.Logs.TextsAt(LogLevel.Error));
        Assert.Contains(Path.Combine("sounds", "torn.wav"), error);
    }
}
