namespace Vellgrot.Engine.Audio;

/// <summary>Silence: for a machine with no sound device. Every call is accepted and nothing ever plays.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private int _lastVoice;

    public int CreateVoice() => ++_lastVoice;

    public void ReleaseVoice(int voice) { }

    public void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLoop(int voice, bool loop) { }

    public void Seek(int voice, float time) { }

    public bool IsPlaying(int voice) => false;

    public float GetTime(int voice) => 0f;
}
