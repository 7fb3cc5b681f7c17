using Vellgrot.Engine.Settings;
using Vellgrot.State;

namespace Vellgrot.Tests.State;

/// <summary>
/// The states the save loops write one after the other, numbered from 0, each of another length than the one before, so
/// that a file torn between two of them shows.
/// </summary>
public static class KillStates
{
    /// <summary>The player of state <paramref name="n"/>.</summary>
    public static SaveFileContent Player(int n)
    {
        var player = Players.Rich();
        player._gold += n;
        player.StageId = n % 21;
        player.HeroAdTag[n % 10] = n;
        for (var t = 0; t < n % 7; t++)
        {
            player.SkillIdList.Add(100 + t);
            player.SkillLevelList.Add(n);
        }

        return player;
    }

    /// <summary>The save file of state <paramref name="n"/>, as the game writes it.</summary>
    public static byte[] SaveFile(int n) => SaveFileFormat.Encode(Player(n));

    /// <summary>Makes the game's player that of state <paramref name="n"/>.</summary>
    public static void Become(GameData game, int n) => game.Apply(Player(n));

    /// <summary>The one setting of state <paramref name="n"/>: its number and a tail of a length of its own.</summary>
    public const string SettingKey = "Kill.State";

    public static string Setting(int n) => n + ":" + new string('x', n % 37);

    /// <summary>The settings file of state <paramref name="n"/>, as the store writes it.</summary>
    public static byte[] SettingsFile(int n)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vellgrot-tests", "settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new SettingsStore(Path.Combine(folder, "settings.json"), new Engine.Logging.LogHub());
            store.SetString(SettingKey, Setting(n));
            return File.ReadAllBytes(store.FilePath);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
