using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the host's <see cref="IAudioBackend"/>. The clip is <see cref="Clip"/>, or
/// the sound named by <see cref="ClipName"/> (a content path, "sounds/hit" for content/sounds/hit.wav); a name
/// without a readable file is logged once at error level and the source stays silent. <see cref="Time"/> set
/// before <see cref="Play"/> is where the clip starts. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioBackend? _backend;
    private int _voice;
    /// <summary>Set from a play until a stop: the voice holds the clip (it may have finished since).</summary>
    private bool _started;
    private bool _paused;
    private float _startTime;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private AudioClip? _clip;
    private string? _reportedMissing;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    public string ClipName { get; set; } = "";

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_started) _backend!.SetVolume(_voice, EffectiveVolume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_started) _backend!.SetPitch(_voice, value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_started) _backend!.SetLoop(_voice, value);
        }
    }

    /// <summary>A muted source goes on playing, at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_started) _backend!.SetVolume(_voice, EffectiveVolume);
        }
    }

    /// <summary>True while the clip sounds; false when paused, stopped or finished.</summary>
    public bool IsPlaying => _started && _backend!.IsPlaying(_voice);

    /// <summary>
    /// Seconds into the clip: where it is while playing or paused, else where the next <see cref="Play"/> starts.
    /// Setting it moves a playing clip there, and the next <see cref="Play"/> starts there too.
    /// </summary>
    public float Time
    {
        get => IsPlaying || _paused ? _backend!.GetTime(_voice) : _startTime;
        set
        {
            _startTime = Math.Max(0f, value);
            if (_started) _backend!.Seek(_voice, _startTime);
        }
    }

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Starts the clip from <see cref="Time"/> (then from the beginning next time).</summary>
    public void Play()
    {
        var clip = ResolveClip();
        if (clip is null || !IsActiveAndEnabled) return;
        var backend = EngineContext.Current.Audio;
        if (!ReferenceEquals(backend, _backend))
        {
            ReleaseVoice();
            _backend = backend;
            _voice = backend.CreateVoice();
        }
        _clip = clip;
        _backend!.Play(_voice, clip, _startTime, EffectiveVolume, _pitch, _loop);
        _started = true;
        _paused = false;
        _startTime = 0f;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        _backend!.Pause(_voice);
        _paused = true;
    }

    public void UnPause()
    {
        if (!_paused) return;
        _backend!.Resume(_voice);
        _paused = false;
    }

    public void Stop()
    {
        _startTime = 0f;
        _paused = false;
        if (!_started) return;
        _started = false;
        _backend!.Stop(_voice);
    }

    protected override void OnDisable() => Stop();

    /// <summary>A clone plays on a voice of its own, made on its first play.</summary>
    protected override void OnCloned()
    {
        _backend = null;
        _started = false;
        _paused = false;
    }

    protected override void OnDestroy() => ReleaseVoice();

    private void ReleaseVoice()
    {
        if (_backend is null) return;
        _backend.ReleaseVoice(_voice);
        _backend = null;
        _started = false;
        _paused = false;
    }

    private AudioClip? ResolveClip()
    {
        if (_clip is not null || ClipName.Length == 0) return _clip;
        var content = EngineContext.Current.Content;
        var clip = content.Load<AudioClip>(ClipName);
        if (clip is null && _reportedMissing != ClipName)
        {
            _reportedMissing = ClipName;
            // A file that exists but cannot be read has been logged by the content store already.
            if (!content.Exists<AudioClip>(ClipName))
                Log.Error($"Missing sound \"{ClipName}\": {content.FullPath(ClipName + ".wav")} not found; the source stays silent");
        }
        return clip;
    }
}
