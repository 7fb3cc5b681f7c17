using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Platform;
using Vellgrot.Engine.Tests.IO;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Battle;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.Tests.Screens;

namespace Vellgrot.Tests.State;

/// <summary>
/// The data folder turns read-only, then full, in the middle of a run. Each time the save before stays byte for byte,
/// the battle plays on, the player is told once, and the next save after the folder can be written again goes through.
/// </summary>
public sealed class WriteFailureTests
{
    private const string SaveFailed = "进度未能保存";

    [Fact]
    public void A_folder_that_turns_read_only_then_full_keeps_the_last_save_and_the_game_and_saving_comes_back()
    {
        using var game = GameSandbox.Start();
        var run = game.Run(static d =>
        {
            var disk = new FaultyDisk(Application.PersistentDataPath).Under(d.Host.Context);
            var path = FilePath.GetDataFilePath(GameData.Instance.FileName, false);
            BattleRun.Boot(d);
            BattleRun.Start(d, 1);
            var lines = new List<string>();
            Assert.True(ResultSave(d));
            // (read-only, free bytes) of each stretch: the file cannot be made, nothing of it fits, half of it fits
            foreach (var (readOnly, free) in new (bool, int?)[] { (true, null), (false, 0), (false, 60) })
            {
                var before = File.ReadAllBytes(path);
                (disk.ReadOnly, disk.FreeBytes) = (readOnly, free);
                var failed = 0;
                for (var attempt = 0; attempt < 3; attempt++)
                {
                    GameData.Instance.AddGold(10);
                    if (!ResultSave(d)) failed++;
                    var played = Logic.gameTime;
                    d.RunFrames(30);
                    Assert.True(Logic.battleState == EBattleState.EBattleState_normal && Logic.gameTime > played, "the battle stopped");
                }

                var kept = File.ReadAllBytes(path).AsSpan().SequenceEqual(before);
                var told = TabRun.Toasts().Count(t => t == SaveFailed);
                (disk.ReadOnly, disk.FreeBytes) = (false, null);
                GameData.Instance.AddGold(10);
                var resumed = ResultSave(d) && ScreenRun.Saved()._gold == GameData.Instance._gold;
                lines.Add($"{failed} failed, kept {kept}, told {told}, resumed {resumed}");
                d.RunFrames(150); // the toast goes
            }

            var leftovers = Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp").Length;
            var exceptions = d.LogTexts(LogLevel.Exception).Length;
            return $"{string.Join("; ", lines)}; {leftovers} temporary files, {exceptions} exceptions";
        });

        Assert.Equal("3 failed, kept True, told 1, resumed True; 3 failed, kept True, told 1, resumed True; 3 failed, kept True, told 1, resumed True; 0 temporary files, 0 exceptions", run);
    }

    private static Battlelogic Logic => Battlelogic.Instance;

    /// <summary>The result screen's save, as a battle's end opens it; the battle goes on under it once it is closed. True when it saved.</summary>
    private static bool ResultSave(GameDriver d)
    {
        var saves = ScreenRun.Saves(d);
        BattleResultUI.Instance.Open(true);
        Assert.True(d.RunUntil(() => ScreenRun.Panel("BattleResultUI") != null, 30), "the result did not open");
        BattleResultUI.Instance.CloseUI();
        Assert.True(d.RunUntil(() => ScreenRun.Panel("BattleResultUI") == null, 30), "the result did not close");
        return ScreenRun.Saves(d) > saves;
    }
}
