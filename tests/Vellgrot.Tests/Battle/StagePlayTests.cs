using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class StagePlayTests
{
    /// <summary>
    /// A player who taps, two frames a tap, the boss when it can be struck and otherwise the first monster standing,
    /// until the battle is won or lost or <paramref name="maxFrames"/> have run.
    /// </summary>
    private static void Play(GameDriver d, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames && Logic.battleState == EBattleState.EBattleState_normal; frame += 2)
        {
            var target = Logic.UnitList.Find(u => u.bBoss && Logic.GetUnit(u.PosIndex) == u)
                         ?? Logic.UnitList.Find(u => Logic.GetUnit(u.PosIndex) == u);
            if (target == null)
            {
                d.RunFrames(2);
                continue;
            }
            Tap(d, target.PosIndex);
        }
    }

    /// <summary>What a played battle came to, as text.</summary>
    private static string Outcome() =>
        $"{Logic.battleState} kills {Logic.bossProgressNum} hp {Hero.HP} gold {BattleUI.Instance.gold} uid {Logic.UID} " +
        $"units {string.Join(",", Logic.UnitList.Select(u => u.ID + "@" + u.PosIndex))} time {Logic.gameTime}";

    [Fact]
    public void Stage_1_is_won_by_tapping_its_monsters_and_then_its_boss()
    {
        using var game = GameSandbox.Start();
        var (state, kills, won, resultAsked, gold) = game.Run(static d =>
        {
            Boot(d);
            Start(d, 1, seed: 3);
            Play(d, 3000);
            var state = Logic.battleState.ToString();
            var kills = Logic.bossProgressNum;
            var resultAsked = d.RunUntil(() => PanelManager.Instance.openListPanel.Contains("BattleResultUI") || PanelManager.Instance.GetPanelState("BattleResultUI"), 200);
            return (state, kills, GameData.Instance.StageId, resultAsked, BattleUI.Instance.gold);
        });
        Assert.Equal(nameof(EBattleState.EBattleState_Win), state);
        // The stage's 15 kills summon the boss, whose own death counts once more (monsters killed while it shows itself count too).
        Assert.InRange(kills, 16, 25);
        Assert.Equal(1, won);
        Assert.True(resultAsked);
        Assert.InRange(gold, 15 * 5 * 3, 15 * 5 * 5 + 60 * 5);
    }

    [Fact]
    public void A_seeded_battle_with_the_same_taps_replays_exactly()
    {
        static (string[] Log, string End) Run(GameDriver d)
        {
            Boot(d);
            Start(d, 4, seed: 17);
            Hero.baseAtt[15] = 30;
            Hero.baseAtt[16] = 40;
            Hero.baseAtt[18] = 40;
            Hero.baseAtt[20] = 20;
            Hero.baseAtt[23] = 20;
            Hero.baseAtt[25] = 2;
            Play(d, 900);
            return (d.LogLines(), Outcome());
        }

        using var first = GameSandbox.Start();
        using var second = GameSandbox.Start();
        var a = first.Run(Run);
        var b = second.Run(Run);
        Assert.Equal(a.Log, b.Log);
        Assert.Equal(a.End, b.End);
        Assert.Contains("kills", a.End);
    }
}
