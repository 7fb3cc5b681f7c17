/*
 * Plays sounds and music through AudioTools in a headless game and checks which player takes a
 * sound, when its clip arrives and how the stored switches mute the sources. Tests that need the
 * players call BootToMainStep first, since a sound asked for earlier is refused. A new clip
 * reaches its source only in a later frame's asset pass, so the tests step frames between a
 * request and its check. Results are read from the returned player id, the AudioSource state and
 * the host's list of audio calls, and are compared after Run has returned.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Audio;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Settings;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class SoundTests
{
    /// <summary>Nine stand-in sounds of different lengths, the first a click far shorter than a second.</summary>
    private static readonly string[] Nine =
    [
        "r58_ui_dianji_soundpkg", "r58_error_soundpkg", "r58_up_soundpkg", "r58_coin_dig_soundpkg", "r58_mdie_soundpkg",
        "r58_xueping_soundpkg", "r58_shandian_soundpkg", "r58_h1_soundpkg", "walk_floor_soundpkg",
    ];

    /// <summary>
    /// Source names count from 0 but player ids from 1, so player 9 is SoundSource8. The child must
    /// exist: a wrong name or a call before the players are made ends in a null reference.
    /// </summary>
    private static AudioSource Source(string child) => GameObject.Find("AudioTools/" + child)!.GetComponent<AudioSource>()!;

    /// <summary>"id:clip" of each sound player, 1 to 9, as its source holds it.</summary>
    private static string Players()
        => string.Join(" ", Enumerable.Range(0, 9).Select(i => $"{i + 1}:{Source("SoundSource" + i).Clip?.Name.Replace("_soundpkg", "")}"));

    /// <summary>
    /// Ids run from 9 down to 1 because each sound finds an unused player. The tenth finds none and
    /// gets 9, the player whose sound was started first.
    /// </summary>
    [Fact]
    public void Fresh_players_are_taken_from_the_ninth_down_and_a_tenth_sound_takes_the_one_started_first()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            var ids = new List<int>();
            foreach (var name in Nine)
            {
                ids.Add(AudioTools.PlaySound(name, 1f, false));
                // One frame per sound lets its clip arrive and gives each player a different start
                // time, on which the choice for the tenth sound depends.
                d.RunFrames(1);
            }
            var tenth = AudioTools.PlaySound("r58_zhadan_soundpkg", 1f, false);
            var beforePass = Source("SoundSource8").Clip?.Name;
            d.RunFrames(1);
            return (string.Join(",", ids), tenth, beforePass, Players());
        });
        Assert.Equal("9,8,7,6,5,4,3,2,1", result.Item1);
        Assert.Equal(9, result.tenth);
        // The old sound plays on until the new clip arrives in the next asset pass.
        Assert.Equal("r58_ui_dianji_soundpkg", result.beforePass);
        Assert.Equal("1:walk_floor 2:r58_h1 3:r58_shandian 4:r58_xueping 5:r58_mdie 6:r58_coin_dig 7:r58_up 8:r58_error 9:r58_zhadan", result.Item4);
    }

    /// <summary>
    /// The guard is tested at 0, 0.05 and 0.1 s after the accepted request. If the refusal at 0.05
    /// s renewed it, the request at 0.1 s would be only 0.05 s old and be refused too. The last
    /// call shows that an empty name also returns -1.
    /// </summary>
    [Fact]
    public void The_same_sound_is_turned_away_for_a_tenth_of_a_second_of_game_time()
    {
        using var game = GameSandbox.Start(fixedDelta: 0.05f);
        var ids = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            var seen = new List<int> { AudioTools.PlaySound("r58_up_soundpkg", 1f, false), AudioTools.PlaySound("r58_up_soundpkg", 1f, false) };
            d.RunFrames(1);
            seen.Add(AudioTools.PlaySound("r58_up_soundpkg", 1f, false));
            d.RunFrames(1);
            seen.Add(AudioTools.PlaySound("r58_up_soundpkg", 1f, false));
            seen.Add(AudioTools.PlaySound("", 1f, false));
            return string.Join(",", seen);
        });
        // At 0.05 s the guard still holds (and is not renewed); at 0.1 s the sound is accepted again, on a new player
        // since its first player is still playing.
        Assert.Equal("9,-1,-1,8,-1", ids);
    }

    /// <summary>
    /// Player 9 is still the oldest after its replay, so the next sound takes it. Had the replay
    /// renewed its time, player 8, started second, would have been the oldest.
    /// </summary>
    [Fact]
    public void A_sound_replayed_on_its_own_player_keeps_its_old_time_so_a_new_sound_takes_that_player_first()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            foreach (var name in Nine)
            {
                AudioTools.PlaySound(name, 1f, false);
                d.RunFrames(1);
            }
            d.RunFrames(30); // the click has ended; each player keeps its clip
            var replay = AudioTools.PlaySound(Nine[0], 0.5f, false);
            // No frame runs between the replay and this read, so a true value shows that a clip
            // the player already holds starts at once, without waiting for an asset pass.
            var playing = Source("SoundSource8").IsPlaying;
            var next = AudioTools.PlaySound("r58_zhadan_soundpkg", 1f, false);
            // Two Play calls are expected for the click: its first start and the replay.
            return (replay, playing, next, d.Host.Audio.Calls.Count(c => c.Operation == "Play" && c.Arguments.StartsWith("r58_ui_dianji_soundpkg")));
        });
        Assert.Equal((9, true, 9, 2), result);
    }

    /// <summary>
    /// The stored switch acts in two places: it makes PlaySound return -1 and it mutes the sound
    /// sources. Setting BSoundOpen lifts only the refusal, so the accepted sound runs on a source
    /// that is still muted and its Play call carries volume 0. The music source stays unmuted, as
    /// it follows its own key.
    /// </summary>
    [Fact]
    public void With_sound_off_at_start_sounds_are_refused_and_the_sources_muted_until_the_switch_lets_them_play_muted()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            // The key has to be stored before the boot, during which the switch is applied to the
            // sources.
            Settings.SetString("Sound", "0");
            Assert.True(d.BootToMainStep());
            var refused = AudioTools.PlaySound("r58_up_soundpkg", 1f, false);
            AudioTools.BSoundOpen = true;
            var accepted = AudioTools.PlaySound("r58_up_soundpkg", 1f, false);
            d.RunFrames(1);
            var source = Source("SoundSource8");
            return (refused, accepted, source.Mute, source.IsPlaying, Source("MusicSource").Mute,
                d.Host.Audio.Calls.Single(c => c.Operation == "Play" && c.Arguments.StartsWith("r58_up_soundpkg", StringComparison.Ordinal)).Arguments);
        });
        Assert.Equal((-1, 9, true, true, false, "r58_up_soundpkg, from 0, volume 0, pitch 1, once"), result);
    }

    /// <summary>
    /// Only a zero switches off: the text "off" leaves music and sound on, as a missing key does.
    /// The form "absent" matches neither branch below, so nothing is stored for it.
    /// </summary>
    [Theory]
    [InlineData("absent", "", false)]
    [InlineData("text", "0", true)]
    [InlineData("text", "1", false)]
    [InlineData("text", "off", false)]
    [InlineData("number", "0", true)]
    [InlineData("number", "1", false)]
    public void Music_and_sound_are_off_when_their_keys_hold_zero_as_text_or_as_a_number(string form, string value, bool off)
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static (d, stored) =>
        {
            foreach (var key in new[] { "Music", "Sound" })
            {
                if (stored.form == "text") Settings.SetString(key, stored.value);
                if (stored.form == "number") Settings.SetInt(key, int.Parse(stored.value));
            }
            Assert.True(d.BootToMainStep());
            return (!AudioTools.BSoundOpen, Source("SoundSource0").Mute, Source("MusicSource").Mute);
        }, (form, value));
        Assert.Equal((off, off, off), result);
    }

    /// <summary>
    /// Music that is switched off is still started, only muted, so SetMusic(true) makes it audible
    /// without a new PlayMusic call. The sound source is unmuted at the end, since the two switches
    /// are separate.
    /// </summary>
    [Fact]
    public void With_music_off_at_start_the_music_source_is_muted_and_plays_on_silently()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            Settings.SetString("Music", "0");
            Assert.True(d.BootToMainStep());
            AudioTools.PlayMusic("r58_bg_soundpkg", 0.4f, true);
            d.RunFrames(1);
            var muted = Source("MusicSource");
            var first = (muted.Mute, muted.IsPlaying);
            AudioTools.SetMusic(true);
            return (first, muted.Mute, Source("SoundSource0").Mute);
        });
        Assert.Equal(((true, true), false, false), result);
    }

    [Fact]
    public void Music_starts_in_the_next_pass_restarts_from_zero_when_asked_again_and_is_requested_anew_after_a_stop()
    {
        using var game = GameSandbox.Start();
        var calls = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            // The title's music goes first, so the player starts empty.
            AudioTools.StopMusic();
            d.RunFrames(1);
            // Calls made during the boot and by the StopMusic above are skipped by this count, so
            // the expected text starts with the first Play of the test.
            var before = d.Host.Audio.Calls.Count;
            AudioTools.PlayMusic("r58_bgloginbg_soundpkg", 0.5f, true);
            AudioTools.PlayMusic("bgm_", 1f, false); // four characters: ignored
            d.RunFrames(10);
            AudioTools.PlayMusic("r58_bgloginbg_soundpkg", 0.3f, true);
            d.RunFrames(10);
            AudioTools.StopMusic();
            AudioTools.PlayMusic("r58_bgloginbg_soundpkg", 0.5f, true);
            // Read in the same frame as the stop and the new request: the old music has already
            // halted, and the new one waits for the next asset pass.
            var stoppedBeforePass = Source("MusicSource").IsPlaying;
            d.RunFrames(1);
            return (string.Join(" | ", d.Host.Audio.Calls.Skip(before).Where(c => c.Operation is "Play" or "Pause").Select(c => c.Operation + " " + c.Arguments)), stoppedBeforePass);
        });
        // The Pause entry has no arguments, so the space after the operation and the one before
        // the separator leave two spaces in a row.
        Assert.Equal(
            ("Play r58_bgloginbg_soundpkg, from 0, volume 0.5, pitch 1, loop | Play r58_bgloginbg_soundpkg, from 0, volume 0.3, pitch 1, loop"
             + " | Pause  | Play r58_bgloginbg_soundpkg, from 0, volume 0.5, pitch 1, loop", false),
            calls);
    }

    /// <summary>
    /// Boot runs here without any further frame, so the players have not been made yet. The caller
    /// gets -1 and an error line naming the sound, not an exception.
    /// </summary>
    [Fact]
    public void Before_the_sound_players_exist_a_sound_is_refused_with_an_error()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            d.Boot();
            return (AudioTools.PlaySound("r58_up_soundpkg", 1f, false), d.LogTexts(LogLevel.Error).Last());
        });
        Assert.Equal((-1, "sound use over   name= r58_up_soundpkg"), result);
    }

    [Fact]
    public void Every_sound_the_game_plays_loads_as_a_clip_from_the_packaged_content()
    {
        using var game = GameSandbox.Start();
        // The pattern matches both a clip that fails to load and one of zero length. Joining the
        // names makes a failing assertion list all of them at once.
        var missing = game.Run(static d => string.Join(" ", PlayedSoundNames.All(Vellgrot.ContentTool.Tables.RepositoryFolder.Find(AppContext.BaseDirectory))
            .Where(n => Engine.Content.Resources.Load<AudioClip>(GlobalFunction.GetBuiltInPath(FilePath.GetAssetType(n), n)) is not { Length: > 0f })));
        Assert.Equal("", missing);
    }
}
