/*
 * Boots the game in a sandbox without placing a save first, waits for the login panel, saves, and
 * compares the tables, the starting hero and the bytes on disk with what a new player should have.
 * The values are gathered inside the sandbox run and asserted after it.
 */
using Vellgrot.Config;
using Vellgrot.Core;
using Vellgrot.Engine.Randomness;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Tests.State;

/// <summary>The real start-up: the six tables arrive through the resource manager and a first run makes a new player.</summary>
public sealed class NewPlayerStartupTests
{
    /// <summary>
    /// The first draw from seed 1. Currencies are stored less this mask, so the saved bytes match
    /// only if the game arrived at the same number.
    /// </summary>
    private static readonly int NewPlayerMask = new RandomSource(1).Range(100, 1000);

    [Fact]
    public void A_first_run_loads_the_six_tables_and_saves_a_new_player_as_the_golden_file()
    {
        using var game = GameSandbox.Start();
        var (tables, heroes, hero, saved) = game.Run(static d =>
        {
            Assert.True(d.BootToMainStep());
            // Either sign will do: the panel is listed as open, or its object is in the scene.
            Assert.True(d.RunUntil(() => PanelManager.Instance.openListPanel.Contains("LoginUI") || GameObject.Find("UIRoot_uipkg/Camera/UIParent/LoginUI") != null));
            var data = DataManager.Instance;
            // Only ids from 1000 to 1999 are compared; other records in the table don't affect the
            // test.
            var heroIds = string.Join(",", data.GetHeroList()!.Where(h => h.Id is >= 1000 and < 2000).Select(h => h.Id));
            var player = GameData.Instance;
            var first = player.GetHeroData(player.CurrentHeroID)!;
            var heroText = $"{first.ID} star {first.Star} skills {string.Join(",", first.SkillIDList)} levels {string.Join(",", first.SkillLevelList)} record {first.heroConfig?.Id}";
            player.Save();
            return (data.m_iLoadCount, heroIds, heroText, File.ReadAllBytes(FilePath.GetDataFilePath(player.FileName, false)));
        });

        Assert.Equal(6, tables);
        // The four heroes and the skeleton soldier that a battle skill summons.
        Assert.Equal("1000,1001,1002,1003,1111", heroes);
        Assert.Equal("1000 star 0 skills 1000 levels 1 record 1000", hero);
        Assert.Equal(SaveFileFormat.Encode(Players.NewPlayer(NewPlayerMask)), saved);
    }
}
