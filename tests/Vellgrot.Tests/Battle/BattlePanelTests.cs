/*
 * Tests the battle panel inside a running game: how long its component lives, what its health,
 * stage, speed and gold labels show, and what opening a battle does to the hero's record. Each
 * test starts its own sandbox and hands Run a static lambda, which captures nothing, so theory
 * values go in as a second argument. The lambda boots, starts a battle through BattleRun, advances
 * frames for the panel to catch up, and returns plain values that are asserted outside it.
 */
using Vellgrot.Battle;
using Vellgrot.Config;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class BattlePanelTests
{
    [Fact]
    public void The_battle_panels_component_exists_exactly_while_the_panel_does_and_a_battle_empties_the_event_bus()
    {
        using var game = GameSandbox.Start();
        var (before, during, heard, after) = game.Run(static d =>
        {
            Boot(d);
            var before = EngineObject.IsAlive(BattleUI.Instance.mono);
            var heard = 0;
            // Registered before the battle starts: the event raised later must leave the counter
            // at 0, because starting the battle drops this handler.
            GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, _ => heard++);
            Start(d, 1);
            var during = EngineObject.IsAlive(BattleUI.Instance.mono);
            GameEventMgr.Instance.ExecuteEvent(BattleConfig.GoldChange_event, null);
            BattleUI.Instance.ClearBattleAndUI();
            d.RunFrames(2);
            return (before, during, heard, EngineObject.IsAlive(BattleUI.Instance.mono));
        });
        Assert.Equal((false, true, 0, false), (before, during, heard, after));
    }

    /// <summary>
    /// Rounding and the warning meet here: 99.96 shows as 100.0 and 19.94 as 19.9, and with a tenth
    /// of 200 being 20, 19.94 warns while 99.96 does not.
    /// </summary>
    [Theory]
    [InlineData(182.5f, 200, "182.5/200", false)]
    [InlineData(99.96f, 200, "100.0/200", false)]
    [InlineData(19.94f, 200, "19.9/200", true)]
    [InlineData(0.04f, 4100, "0.0/4100", true)]
    public void The_hud_shows_the_heros_health_with_one_decimal_over_its_maximum_and_warns_below_a_tenth(float hp, int max, string text, bool warned)
    {
        using var game = GameSandbox.Start();
        var shown = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            Hero.baseAtt[1] = row.max;
            Hero.HP = row.hp;
            d.RunFrames(1);
            return (Logic.heroHpLabel!.Text, Logic.dangerObj!.ActiveSelf);
        }, (hp, max));
        Assert.Equal((text, warned), shown);
    }

    [Fact]
    public void A_panel_shows_the_stages_name_and_X1_and_each_gold_gain_shows_its_amount_while_the_label_counts_up()
    {
        using var game = GameSandbox.Start();
        var (name, speed, effect, counting, counted) = game.Run(static d =>
        {
            StartQuiet(d, 3);
            var panel = BattleUI.Instance.transform!;
            string Text(string path) => panel.Find(path)!.GameObject.GetComponent<UILabel>()!.Text;
            BattleUI.Instance.AddGold(120);
            BattleUI.Instance.AddGold(7);
            d.RunFrames(2);
            // Two frames in, the label must have left 0 but not reached 120 + 7 = 127, hence the
            // range 1 to 126 below.
            var counting = int.Parse(Text("TR/jb/Label"));
            d.RunFrames(60);
            return (Text("TL/name/Label"), Text("TR/speed/Label"), Text("TR/jb/effectnum"), counting, Text("TR/jb/Label"));
        });
        Assert.Equal("废弃矿坑", name);
        Assert.Equal("X1", speed);
        Assert.Equal("+7", effect);
        Assert.InRange(counting, 1, 126);
        Assert.Equal("127", counted);
    }

    [Fact]
    public void The_heros_record_gets_its_trailing_underscore_once_for_every_later_reader()
    {
        using var game = GameSandbox.Start();
        var (first, second) = game.Run(static d =>
        {
            Boot(d);
            var record = DataManager.Instance.GetHeroData(1000)!;
            // Set without the underscore on the record object itself; two battles must leave
            // Swordman_ and not Swordman__.
            record.Model = "Swordman";
            Start(d, 1);
            var first = record.Model;
            BattleUI.Instance.ClearBattleAndUI();
            d.RunFrames(2);
            Start(d, 1);
            return (first, record.Model);
        });
        Assert.Equal(("Swordman_", "Swordman_"), (first, second));
    }
}
