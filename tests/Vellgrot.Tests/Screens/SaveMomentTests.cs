using Vellgrot.Core;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

/// <summary>
/// The menu's own actions wait for the next save elsewhere: buying, a refused buy, a tab switch, browsing the heroes
/// and switching to an owned one leave the save file as it was, byte for byte.
/// </summary>
public sealed class SaveMomentTests
{
    [Theory]
    [InlineData("talent bought")]
    [InlineData("talent refused")]
    [InlineData("hero skill bought")]
    [InlineData("hero skill refused")]
    [InlineData("tab switch")]
    [InlineData("hero browsed")]
    [InlineData("hero switched")]
    public void The_menus_actions_leave_the_save_file_unchanged(string action)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, action) =>
        {
            ScreenRun.BootToTitle(d);
            GameData.Instance.AddHero(1002);
            TabRun.ShowMenu(d);
            TabRun.SetGold(action.EndsWith("refused", StringComparison.Ordinal) ? 0 : 5000);
            GameData.Instance.Save();
            var path = FilePath.GetDataFilePath(GameData.Instance.FileName, false);
            var bytes = File.ReadAllBytes(path);
            var saves = ScreenRun.Saves(d);
            var state = GameState();
            switch (action)
            {
                case "talent bought" or "talent refused":
                    TabRun.OpenPopup(d, "SkillUI", "info/1");
                    ScreenRun.Tap(d, "SkillUI", "iteminfo/up");
                    break;
                case "hero skill bought" or "hero skill refused":
                    TabRun.ShowHeroTab(d);
                    TabRun.OpenPopup(d, "HeroInfoUI", "info/skill/h1/1000");
                    ScreenRun.Tap(d, "HeroInfoUI", "iteminfo/up");
                    break;
                case "tab switch":
                    TabRun.ShowHeroTab(d);
                    ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
                    ScreenRun.Wait(d, 1f);
                    ScreenRun.Tap(d, "MenuUI", "b/Grid/1/bg");
                    break;
                case "hero browsed":
                    TabRun.ShowHeroTab(d);
                    ScreenRun.Tap(d, "HeroInfoUI", "info/left");
                    break;
                case "hero switched":
                    TabRun.ShowHeroTab(d);
                    ScreenRun.Tap(d, "HeroInfoUI", "info/left");
                    ScreenRun.Tap(d, "HeroInfoUI", "info/left");
                    break;
            }
            ScreenRun.Wait(d, 1f);
            return (changedInMemory: GameState() != state, same: File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes), saves: ScreenRun.Saves(d) - saves);
        }, action);
        // The action did something (but the tab switch and the refusals, which change nothing to save), and none of it reached the file.
        Assert.Equal(action is not ("tab switch" or "talent refused" or "hero skill refused" or "hero browsed"), r.changedInMemory);
        Assert.Equal((true, 0), (r.same, r.saves));
    }

    // What a save would write: gold, the current hero, the talent and hero skill levels.
    private static string GameState()
    {
        var data = GameData.Instance;
        return data.GetGold() + " " + data.CurrentHeroID + " " + string.Join(",", data.SkillLevelList) + " " + data.GetHeroData(1000)!.GetSkillLevel(1000);
    }
}
