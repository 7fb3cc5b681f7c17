using Vellgrot.Core;
using Vellgrot.State;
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
            var written = new DateTime(2021, 3, 4, 5, 6, 7, DateTimeKind.Utc);
            File.SetLastWriteTimeUtc(path, written);
            Assert.True(d.BootToMainStep());
            Assert.True(d.RunUntil(() => AssetManager.Instance.GetLocalAssetFinsishInfo("unitbase_modelpkg") != null));
            d.RunFrames(30);
            return (Players.Describe(GameData.Instance), File.ReadAllBytes(path), File.GetLastWriteTimeUtc(path) == written);
        }, saved);

        Assert.Equal(Players.Describe(Players.Rich()), player);
        Assert.Equal(saved, bytes);
        Assert.True(untouched);
    }
}
