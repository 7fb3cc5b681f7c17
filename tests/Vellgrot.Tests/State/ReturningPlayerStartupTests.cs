/*
 * Each test puts something in the save's place before the game boots, because start-up is when it
 * is read, then looks at the player or hero in play and at what lies in the data folder. The cases
 * are a sound save, a folder or pipe where the file belongs, and a save naming an unknown current
 * hero. The callbacks are static, so their input is passed to Run as an argument.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Tests.IO;
using Vellgrot.State;
using Vellgrot.Tests.Battle;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.State;

/// <summary>The real start-up of a player who has played before: the save file in the data folder is read, not replaced.</summary>
public sealed class ReturningPlayerStartupTests
{
    [Fact]
    public void A_save_in_the_data_folder_is_loaded_at_start_up_and_its_file_is_left_untouched()
    {
        var saved = SaveFileFormat.Encode(Players.Rich());
        using var game = GameSandbox.Start();
        var (player, bytes, untouched) = game.Run(static (d, saved) =>
        {
            var path = FilePath.GetDataFilePath("gamedata21_", false);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, saved);
            // A date long past shows a rewrite even if it wrote the same bytes. It is set after
            // the write, which would otherwise replace it.
            var written = new DateTime(2021, 3, 4, 5, 6, 7, DateTimeKind.Utc);
            File.SetLastWriteTimeUtc(path, written);
            Assert.True(d.BootToMainStep());
            Assert.True(d.RunUntil(() => AssetManager.Instance.GetLocalAssetFinsishInfo("unitbase_modelpkg") != null));
            // The extra frames give a late save the chance to happen before the file is examined.
            d.RunFrames(30);
            return (Players.Describe(GameData.Instance), File.ReadAllBytes(path), File.GetLastWriteTimeUtc(path) == written);
        }, saved);

        Assert.Equal(Players.Describe(Players.Rich()), player);
        Assert.Equal(saved, bytes);
        Assert.True(untouched);
    }

    [Theory]
    [InlineData(NonRegularFiles.Folder)]
    [InlineData(NonRegularFiles.Pipe)]
    public void Anything_but_a_file_in_the_saves_place_is_moved_aside_at_start_up_and_the_new_players_save_takes_its_place(string kind)
    {
        using var game = GameSandbox.Start();
        var (gold, saved, aside) = game.Run(static (d, kind) =>
        {
            var path = FilePath.GetDataFilePath("gamedata21_", false);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            NonRegularFiles.Make(kind, path);
            Assert.True(d.BootToMainStep());
            Assert.True(d.RunUntil(() => AssetManager.Instance.GetLocalAssetFinsishInfo("unitbase_modelpkg") != null));
            var saved = GameData.Instance.Save();
            // Looks for entries of both kinds, since what was moved aside may be a folder, which
            // GetFiles would miss.
            var aside = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, "gamedata21_.damaged-*");
            return (GameData.Instance.GetGold(), saved && File.Exists(path), aside.Length);
        }, kind);

        // 200 is a new player's gold, so nothing was loaded; exactly one entry was set aside.
        Assert.Equal((200, true, 1), (gold, saved, aside));
    }

    [Fact]
    public void A_save_whose_current_hero_has_no_record_plays_its_first_hero_and_is_copied_aside_before_it_is_overwritten()
    {
        var stray = Players.Rich();
        // The player's heroes are 1000, 1001 and 1002, so 1077 matches none and the first, 1000,
        // is expected in battle.
        stray.CurrentHeroID = 1077;
        var saved = SaveFileFormat.Encode(stray);
        using var game = GameSandbox.Start();
        var (hero, copy) = game.Run(static (d, saved) =>
        {
            var path = FilePath.GetDataFilePath("gamedata21_", false);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, saved);
            BattleRun.Boot(d);
            BattleRun.Start(d, 1);
            Assert.True(GameData.Instance.Save());
            // Single fails if there is no copy or more than one.
            var copy = Directory.GetFiles(Path.GetDirectoryName(path)!, "gamedata21_.damaged-*").Single();
            return (BattleRun.Hero.ID, File.ReadAllBytes(copy));
        }, saved);

        Assert.Equal(1000, hero);
        // The copy must hold the bytes from before the boot, stray hero id included, not those of
        // the later save.
        Assert.Equal(saved, copy);
    }
}
