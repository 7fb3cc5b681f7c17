using System.Runtime.InteropServices;
using Raylib_cs;
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Logging;
using static Raylib_cs.Raylib;

namespace Vellgrot.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each voice streams its clip from a native copy of the WAV file, which
/// allows looping, seeking and reading the position. <see cref="Update"/> must run once a frame to keep the
/// streams fed. A clip raylib cannot decode is logged once, naming it, and stays silent.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly HashSet<AudioClip> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly LogHub _log;
    private int _lastVoice;

    private RaylibAudioBackend(LogHub log) => _log = log;

    /// <summary>The sound device, or silence (logged once) when the machine has none.</summary>
    public static IAudioBackend Open(LogHub log)
    {
        if (SoundDeviceProbe.MayHaveDevice())
        {
            InitAudioDevice();
            if (IsAudioDeviceReady()) return new RaylibAudioBackend(log);
        }
        log.Write(LogLevel.Warning, "No sound device could be opened; the game runs without sound", "");
        return new NullAudioBackend();
    }

    public int CreateVoice()
    {
        _voices[++_lastVoice] = new Voice();
        return _lastVoice;
    }

    public void ReleaseVoice(int voice)
    {
        if (_voices.Remove(voice, out var v)) v.Unload();
    }

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Load(clip))
        {
            if (_refused.Add(clip)) _log.Write(LogLevel.Error, $"Sound \"{clip.Name}\" cannot be played by the audio device; it stays silent", "");
            return;
        }
        v.Music.Looping = loop;
        SetMusicVolume(v.Music, volume);
        SetMusicPitch(v.Music, pitch);
        StopMusicStream(v.Music);
        PlayMusicStream(v.Music);
        if (startTime > 0f) SeekMusicStream(v.Music, startTime);
        v.Paused = false;
    }

    public void Pause(int voice)
    {
        if (!Loaded(voice, out var v) || !IsMusicStreamPlaying(v.Music)) return;
        PauseMusicStream(v.Music);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!Loaded(voice, out var v) || !v.Paused) return;
        ResumeMusicStream(v.Music);
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (!Loaded(voice, out var v)) return;
        StopMusicStream(v.Music);
        v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Loaded(voice, out var v)) SetMusicVolume(v.Music, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Loaded(voice, out var v)) SetMusicPitch(v.Music, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Loaded(voice, out var v)) v.Music.Looping = loop;
    }

    public void Seek(int voice, float time)
    {
        if (Loaded(voice, out var v) && (v.Paused || IsMusicStreamPlaying(v.Music))) SeekMusicStream(v.Music, time);
    }

    public bool IsPlaying(int voice) => Loaded(voice, out var v) && IsMusicStreamPlaying(v.Music);

    public float GetTime(int voice)
        => Loaded(voice, out var v) && (v.Paused || IsMusicStreamPlaying(v.Music)) ? GetMusicTimePlayed(v.Music) : 0f;

    /// <summary>Refills the playing streams; a clip that does not loop stops itself at its end here.</summary>
    public void Update()
    {
        foreach (var v in _voices.Values)
            if (v.Clip is not null && IsMusicStreamPlaying(v.Music)) UpdateMusicStream(v.Music);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) v.Unload();
        _voices.Clear();
        CloseAudioDevice();
    }

    private bool Loaded(int voice, out Voice v) => _voices.TryGetValue(voice, out v!) && v.Clip is not null;

    /// <summary>One stream and the native copy of the file it reads from (raylib keeps pointing into it).</summary>
    private sealed class Voice
    {
        private unsafe byte* _data;

        public Music Music;
        public AudioClip? Clip;
        public bool Paused;

        public unsafe bool Load(AudioClip clip)
        {
            if (ReferenceEquals(Clip, clip)) return true;
            Unload();
            var bytes = clip.FileBytes;
            _data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(_data, bytes.Length));
            fixed (byte* type = ".wav\0"u8)
                Music = LoadMusicStreamFromMemory((sbyte*)type, _data, bytes.Length);
            if (!IsMusicValid(Music))
            {
                Unload();
                return false;
            }
            Clip = clip;
            return true;
        }

        public unsafe void Unload()
        {
            if (Clip is not null) UnloadMusicStream(Music);
            Clip = null;
            Music = default;
            Paused = false;
            if (_data is null) return;
            NativeMemory.Free(_data);
            _data = null;
        }
    }
}
