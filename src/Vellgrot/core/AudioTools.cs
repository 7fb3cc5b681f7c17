using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;

namespace Vellgrot.Core;

/// <summary>
/// Sound effects on nine sound players and music on one music player, on the scene object "AudioTools" with its
/// children "SoundSource0" to "SoundSource8" and "MusicSource". Sounds are assets of the kind "_soundpkg",
/// requested through the resource manager, so a new sound starts in the next asset pass. The settings keys
/// "Music" and "Sound" ("0" or 0: off) are read when the component is created.
/// </summary>
public sealed partial class AudioTools : Component
{
    public const int SOUND_PLAYER_COUNT = 9;

    /// <summary>A sound accepted less than this many seconds after the same name is turned away.</summary>
    private const float RepeatGuard = 0.1f;

    /// <summary>Sound effects allowed; the settings screen's sound switch also sets it.</summary>
    public static bool BSoundOpen = true;

    private static AudioPlayerInfo[] m_SoundPlayer = [];
    private static AudioPlayerInfo? m_MusicPlayer;
    /// <summary>The component, recorded when it is created.</summary>
    public static AudioTools? audiotools { get; private set; }
    private static readonly List<SoundData> soundList = new();

    protected override void Awake()
    {
        audiotools = this;
        var players = new AudioPlayerInfo[SOUND_PLAYER_COUNT];
        for (var i = 0; i < SOUND_PLAYER_COUNT; i++)
        {
            var source = SourceAt("SoundSource" + i);
            if (source == null) Log.Error("sound init error");
            players[i] = new AudioPlayerInfo(source, i + 1);
        }
        m_SoundPlayer = players;
        m_MusicPlayer = new AudioPlayerInfo(SourceAt("MusicSource"), 1);
        AudioSetting(IsOn("Music"), IsOn("Sound"));
    }

    /// <summary>Whether the switch under a settings key ("Music", "Sound") is on: the settings screen stores "0" or "1" as text; a 0 stored as a number is off as well, and an absent key is on.</summary>
    public static bool IsOn(string key) => Settings.GetString(key) != "0" && Settings.GetInt(key, 1) != 0;

    /// <summary>
    /// Plays a sound effect; the id (1 to 9) of the player that takes it, or -1 when sound is off, the name is
    /// empty, the same name was accepted less than 0.1 s of game time ago, or there are no players.
    /// </summary>
    public static int PlaySound(string? name, float fVol, bool bloop)
    {
        if (string.IsNullOrEmpty(name) || !BSoundOpen) return -1;
        var now = TimeControl.Instance.GetTime();
        var guard = soundList.Find(s => s.name == name);
        if (guard == null) soundList.Add(new SoundData(name, now));
        else if (now - guard.time < RepeatGuard) return -1;
        else guard.time = now;

        var idle = FindIdlePlayer(name);
        if (idle != null)
        {
            idle.loop = bloop;
            // The sound held from before starts again from its start position, without looping.
            idle.Play(idle.playTime, fVol, 1f, false);
            return idle.ID;
        }

        var chosen = LeastRecentlyUsed(now);
        if (chosen == null)
        {
            Log.Error("sound use over   name= " + name);
            return -1;
        }
        chosen.Release();
        chosen.name = name;
        chosen.vol = fVol;
        chosen.loop = bloop;
        chosen.usedTime = now;
        ResourceManager.Instance.CreateResource(name, LoadCallback, chosen);
        return chosen.ID;
    }

    /// <summary>Plays music on the music player; the current music name starts again from its beginning.</summary>
    public static void PlayMusic(string? name, float fVol, bool bLoop)
    {
        if (name == null || name.Length <= 4 || m_MusicPlayer == null) return;
        if (m_MusicPlayer.name == name)
        {
            m_MusicPlayer.Play(0f, fVol, 1f, bLoop);
            return;
        }
        m_MusicPlayer.Release();
        m_MusicPlayer.name = name;
        m_MusicPlayer.vol = fVol;
        m_MusicPlayer.usedTime = TimeControl.Instance.GetTime();
        m_MusicPlayer.loop = bLoop;
        ResourceManager.Instance.CreateResource(name, LoadCallback, m_MusicPlayer);
    }

    /// <summary>Pauses the music and frees its player, so the next music starts from its beginning.</summary>
    public static void StopMusic()
    {
        if (m_MusicPlayer == null) return;
        m_MusicPlayer.Pause();
        m_MusicPlayer.Release();
    }

    /// <summary>Unmutes (true) or mutes (false) the music; muted music goes on playing.</summary>
    public static void SetMusic(bool _bMusic)
    {
        if (m_MusicPlayer?.audioSource is { } source) source.Mute = !_bMusic;
    }

    public static void StopSound(int id)
    {
        if (id < 0) return;
        var player = Array.Find(m_SoundPlayer, p => p.ID == id);
        player?.Pause();
        player?.Release();
    }

    /// <summary>Pauses the first player that holds the sound and is not playing.</summary>
    public static void Pause(string name) => FindIdlePlayer(name)?.Pause();

    public static void SetMusicVolume(float fVol)
    {
        if (m_MusicPlayer?.audioSource is { } source) source.Volume = fVol;
    }

    public static void ResetMusicVolume()
    {
        if (m_MusicPlayer?.audioSource is { } source) source.Volume = m_MusicPlayer.vol;
    }

    /// <summary>Turns music and sound on or off: sound off also mutes every sound source.</summary>
    public void AudioSetting(bool _bMusic, bool _bSound)
    {
        BSoundOpen = _bSound;
        foreach (var player in m_SoundPlayer)
            if (player.audioSource != null) player.audioSource.Mute = !_bSound;
        SetMusic(_bMusic);
    }

    public void PauseAllSound() => ForEachSoundSource(p => p.Pause());

    public void StopAllSound() => ForEachSoundSource(p =>
    {
        p.Pause();
        p.Release();
    });

    public void PlayerAllSound() => ForEachSoundSource(p => p.Play());

    /// <summary>
    /// The sound source on a child of "AudioTools". The root is found first and the child under it whether or not
    /// it is awake yet: a scene wakes a parent's components before it marks the children active.
    /// </summary>
    private static AudioSource? SourceAt(string child) => GameObject.Find("AudioTools")?.Transform.Find(child)?.GameObject.GetComponent<AudioSource>();

    private static void ForEachSoundSource(Action<AudioPlayerInfo> act)
    {
        foreach (var player in m_SoundPlayer)
            if (player.audioSource != null) act(player);
    }

    private static AudioPlayerInfo? FindIdlePlayer(string name) => Array.Find(m_SoundPlayer, p => p.name == name && !p.isPlaying());

    /// <summary>The player that took its sound longest ago; ties go to the later player, and a playing one may be chosen.</summary>
    private static AudioPlayerInfo? LeastRecentlyUsed(float now)
    {
        AudioPlayerInfo? chosen = null;
        var bound = now;
        foreach (var player in m_SoundPlayer)
        {
            if (player.usedTime > bound) continue;
            chosen = player;
            bound = player.usedTime;
        }
        return chosen;
    }

    /// <summary>The sound has arrived: the player given as the parameter takes the loaded object and plays it.</summary>
    private static void LoadCallback(int nResId, object? param)
    {
        if (param is not AudioPlayerInfo player) return;
        player.SetAssetBundle(ResourceManager.Instance.GetResource(player.name));
        player.Play();
    }
}
