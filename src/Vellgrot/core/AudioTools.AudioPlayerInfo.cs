using Vellgrot.Engine.Audio;

namespace Vellgrot.Core;

public sealed partial class AudioTools
{
    /// <summary>
    /// One player: an engine sound source and the sound it holds. It is free (no name), loading (a name, no clip
    /// yet) or holding a clip; it keeps the clip after the sound ends, so the same sound can be replayed on it.
    /// </summary>
    public sealed class AudioPlayerInfo(AudioSource? source, int id)
    {
        public readonly AudioSource? audioSource = source;
        public string? name;

        /// <summary>Scaled game time at which the player last took a new sound; 0 when free.</summary>
        public float usedTime;
        public AudioClip? audioClip;
        public object? assetObj;
        public float vol = 1f;
        public float pitch = 1f;
        public bool loop;

        /// <summary>Where in the clip to start, in seconds; set by a pause.</summary>
        public float playTime;

        /// <summary>1 to 9 for the sound players; 1 for the music player.</summary>
        public readonly int ID = id;

        public void Play(float time, float volume, float p, bool bLoop)
        {
            if (!HasData()) return;
            audioSource!.Clip = audioClip;
            audioSource.Volume = volume;
            audioSource.Loop = bLoop;
            audioSource.Time = time;
            audioSource.Pitch = p;
            audioSource.Play();
        }

        public void Play() => Play(playTime, vol, pitch, loop);

        /// <summary>Pauses the source, remembering where it was in <see cref="playTime"/>.</summary>
        public void Pause()
        {
            if (!HasData()) return;
            playTime = audioSource!.Time;
            audioSource.Pause();
        }

        /// <summary>Gives the resource manager's reference of the sound back and frees the player; the source plays on until its next sound.</summary>
        public void Release()
        {
            ResourceManager.Instance.ReleaseResource(name);
            Clear();
        }

        public void Clear()
        {
            name = null;
            audioClip = null;
            assetObj = null;
            usedTime = 0f;
            loop = false;
            pitch = 1f;
            vol = 1f;
            playTime = 0f;
        }

        public bool isPlaying() => HasData() && audioSource!.IsPlaying;

        public bool HasData() => audioSource != null && audioClip != null;

        /// <summary>Keeps the loaded object; a sound clip becomes the player's clip.</summary>
        public void SetAssetBundle(object? asset)
        {
            assetObj = asset;
            if (asset is AudioClip clip) audioClip = clip;
        }
    }
}
