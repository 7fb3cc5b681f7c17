/*
 * Runs the whole game on a data folder that refuses writes, and checks what the player sees and
 * whether play continues. Folders are broken either by real files standing in the way or by a
 * FaultyDisk that can be switched between read-only and writable while the game runs. The work
 * happens in static lambdas passed to game.Run, which boot to the title, act, and hand their
 * findings back for the asserts outside. The last test instead checks that a start clears
 * temporary files left by dead processes.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Tests.IO;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Screens;
using Vellgrot.Tests.Services;
using Vellgrot.UI;

namespace Vellgrot.Tests.State;

/// <summary>
/// A save folder the game cannot write: the player is told, plays on without saving, and saving comes back by itself
/// once the folder can be written again.
/// </summary>
public sealed class SaveFolderTests : IDisposable
{
    private const string FolderUnusable = "存档文件夹无法写入，本次游戏的进度将不会保存。";
    private const string SaveFailed = "进度未能保存";

    /// <summary>
    /// A new name for each test instance keeps runs apart. Nothing is created here; a test makes
    /// what it needs.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "vellgrot-tests", "folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The root may be a file, a folder or absent, depending on the test, so both kinds are
        // looked for.
        if (File.Exists(root)) File.Delete(root);
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("under a file")]
    [InlineData("read-only")]
    public void A_data_folder_that_cannot_be_written_gives_a_message_over_the_title_and_a_game_that_plays_without_saving(string folder)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(root)!);
        // The game's data folder is "data" under the root, so a file of that name prevents its
        // creation; in the next case the root itself is a file and nothing can be made below it.
        if (folder == "a file") File.WriteAllText(Directory.CreateDirectory(root).FullName + "/data", "not a folder");
        if (folder == "under a file") File.WriteAllText(root, "not a folder");

        using var game = GameSandbox.Start(dataFolder: root);
        // A static lambda cannot capture the folder name, so the read-only case is passed in as an
        // argument.
        var seen = game.Run(static (d, readOnly) =>
        {
            // The disk must be read-only before the boot, or the start would find a folder it can
            // write.
            if (readOnly) new FaultyDisk(Application.PersistentDataPath) { ReadOnly = true }.Under(d.Host.Context);
            Assert.True(d.BootToMainStep());
            Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null && ScreenRun.Panel("MessageBoxUI") != null, 60));
            d.RunFrames(5);
            var box = string.Join(" ", ScreenTouch.Labels(ScreenRun.ScreenLayer + "/MessageBoxUI"));
            // Saving while the message is up must fail quietly: the player already knows, so the
            // toast count is expected to stay 0.
            var saved = GameData.Instance.Save();
            d.RunFrames(5);
            ScreenTouch.Tap(d, MessageBoxUI.Instance.FindChild("ButtonOK/Button")!);
            d.RunFrames(5);
            return (box, saved, TabRun.Toasts().Length, ScreenRun.Panel("MessageBoxUI") == null, ScreenRun.Panel("LoginUI") != null);
        }, folder == "read-only");

        // The box text is the message followed by its button's caption; after the tap the box is
        // gone and the title remains.
        Assert.Equal(($"{FolderUnusable} 确认", false, 0, true, true), seen);
    }

    [Fact]
    public void A_failed_save_is_told_once_and_again_only_after_a_save_has_gone_through()
    {
        using var game = GameSandbox.Start();
        var toasts = game.Run(static d =>
        {
            // The disk starts out writable, so the boot is an ordinary one and the first failure
            // comes from Save.
            var disk = new FaultyDisk(Application.PersistentDataPath).Under(d.Host.Context);
            Assert.True(d.BootToMainStep());
            Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null, 60));
            var told = new List<string>();
            // Runs one frame so that a toast can appear, then records the result with the number
            // of failure toasts now up.
            void Save(bool readOnly)
            {
                disk.ReadOnly = readOnly;
                var saved = GameData.Instance.Save();
                d.RunFrames(1);
                told.Add($"{(saved ? "saved" : "not saved")} {TabRun.Toasts().Count(t => t == SaveFailed)}");
            }
            Save(readOnly: true);
            Save(readOnly: true);
            Save(readOnly: false);
            Save(readOnly: false);
            // The saves that went through allow a new notice. The first toast is still up, so the
            // count goes from 1 to 2.
            Save(readOnly: true);
            return string.Join(", ", told);
        });

        Assert.Equal("not saved 1, not saved 1, saved 1, saved 1, not saved 2", toasts);
    }

    [Fact]
    public void Temporary_files_of_writes_killed_midway_are_removed_at_the_next_start()
    {
        var dead = KilledWrites.EndedProcess();
        var data = Directory.CreateDirectory(Path.Combine(root, "data", "android")).FullName;
        var config = Directory.CreateDirectory(Path.Combine(root, "config")).FullName;
        // The three names cover the save, a damaged copy of it and the settings, so the cleaning
        // has to reach both the data and the config folder.
        string[] leftovers =
        [
            Path.Combine(data, KilledWrites.TemporaryOf("gamedata21_", dead)),
            Path.Combine(data, KilledWrites.TemporaryOf("gamedata21_.damaged-20250101-000000", dead)),
            Path.Combine(config, KilledWrites.TemporaryOf("settings.json", dead)),
        ];
        foreach (var leftover in leftovers) File.WriteAllBytes(leftover, [1, 2]);

        using (var game = GameSandbox.Start(dataFolder: root))
        {
            game.Run(static d =>
            {
                Assert.True(d.BootToMainStep());
                Assert.True(d.RunUntil(() => ScreenRun.Panel("LoginUI") != null, 60));
            });
        }

        // Only the leftovers must be gone; files that the start itself creates are allowed.
        Assert.DoesNotContain(Directory.GetFiles(data).Concat(Directory.GetFiles(config)), leftovers.Contains);
    }
}
