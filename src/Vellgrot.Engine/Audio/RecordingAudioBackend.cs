using System.Globalization;
using Vellgrot.Engine.Collections;

namespace Vellgrot.Engine.Audio;

/// <summary>
/// The headless host's sound: it records the newest calls in <see cref="Calls"/>, at most a limit of them, and
/// keeps time like a real device, on the engine's clock (real time, not game time), so that a clip that does not
/// loop stops at its end.
/// </summary>
public sealed class RecordingAudioBackend(IClock clock, int limit) : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly RingBuffer<AudioCall> _calls = new(limit);
    private int _lastVoice;

    /// <summary>The newest calls, oldest first; older ones have given way (<see cref="RingBuffer{T}.Dropped"/> counts them).</summary>
    public RingBuffer<AudioCall> Calls => _calls;

    /// <summary>The clip a voice last played, or null.</summary>
    public AudioClip? ClipOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Clip : null;

    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public int CreateVoice()
    {
        var voice = ++_lastVoice;
        _voices[voice] = new Voice();
        Record("Create", voice);
        return voice;
    }

    public void ReleaseVoice(int voice)
    {
        _voices.Remove(voice);
        Record("Release", voice);
    }

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        Record("Play", voice, $"{clip.Name}, from {F(startTime)}, volume {F(volume)}, pitch {F(pitch)}, {(loop ? "loop" : "once")}");
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Clip = clip;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Start(startTime, Now);
    }

    public void Pause(int voice)
    {
        Record("Pause", voice);
        if (_voices.TryGetValue(voice, out var v) && v.Playing) v.Hold(v.Position(Now));
    }

    public void Resume(int voice)
    {
        Record("Resume", voice);
        if (_voices.TryGetValue(voice, out var v) && v is { Paused: true }) v.Start(v.Offset, Now);
    }

    public void Stop(int voice)
    {
        Record("Stop", voice);
        if (_voices.TryGetValue(voice, out var v)) v.Silence();
    }

    public void SetVolume(int voice, float volume)
    {
        Record("Volume", voice, F(volume));
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        Record("Pitch", voice, F(pitch));
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Playing) v.Start(v.Position(Now), Now);
        v.Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        Record("Loop", voice, loop ? "on" : "off");
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void Seek(int voice, float time)
    {
        Record("Seek", voice, F(time));
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Playing) v.Start(time, Now);
        else if (v.Paused) v.Hold(time);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Position(Now) >= 0f && v.Playing;

    public float GetTime(int voice) => _voices.TryGetValue(voice, out var v) && (v.Playing || v.Paused) ? Math.Max(0f, v.Position(Now)) : 0f;

    private double Now => clock.Elapsed.TotalSeconds;

    private void Record(string operation, int voice, string arguments = "") => _calls.Add(new AudioCall(operation, voice, arguments));

    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>One voice's clip and where it is in it: playing from <see cref="Offset"/> since a moment of the clock, or held at it.</summary>
    private sealed class Voice
    {
        private double _since;

        public AudioClip? Clip;
        public float Volume = 1f;
        public float Pitch = 1f;
        public bool Loop;
        public bool Playing;
        public bool Paused;
        public float Offset;

        public void Start(float offset, double now)
        {
            Offset = offset;
            _since = now;
            Playing = Clip is not null;
            Paused = false;
        }

        public void Hold(float offset)
        {
            Offset = offset;
            Playing = false;
            Paused = true;
        }

        public void Silence()
        {
            Playing = false;
            Paused = false;
            Offset = 0f;
        }

        /// <summary>Where the voice is now; a clip that does not loop and has run out is silenced here (and -1 returned).</summary>
        public float Position(double now)
        {
            if (!Playing) return Offset;
            var length = Clip!.Length;
            var position = Offset + (float)((now - _since) * Pitch);
            if (length <= 0f) position = 0f;
            else if (Loop) return position % length;
            if (position < length) return position;
            Silence();
            return -1f;
        }
    }
}
