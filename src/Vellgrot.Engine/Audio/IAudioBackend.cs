namespace Vellgrot.Engine.Audio;

/// <summary>
/// What the host plays sound with. Each <see cref="AudioSource"/> owns one voice, made on its first play;
/// a voice plays one clip at a time. Volumes run from 0 to 1; times are seconds into the clip.
/// </summary>
public interface IAudioBackend
{
    int CreateVoice();

    /// <summary>Stops the voice and frees what it holds; the handle is not used again.</summary>
    void ReleaseVoice(int voice);

    /// <summary>Starts <paramref name="clip"/> from <paramref name="startTime"/>, replacing whatever the voice played.</summary>
    void Play(int voice, AudioClip clip, float startTime, float volume, float pitch, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void Seek(int voice, float time);

    /// <summary>True while the voice is sounding: false once stopped, paused or at the end of a clip that does not loop.</summary>
    bool IsPlaying(int voice);

    /// <summary>The position in the clip of a playing or paused voice; 0 otherwise.</summary>
    float GetTime(int voice);
}
