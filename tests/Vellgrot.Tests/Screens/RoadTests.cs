/*
 * Drives one new game from boot through the tutorial pages, the first battle, its result and the
 * menu into stage 2, then checks what reached the save file. The whole road runs in one sandbox
 * lambda, which returns plain values that are asserted after it ends. Fight plays the battle in
 * between. The waits between taps matter, since ScreenRun.Widget throws when a panel or path is
 * not there yet.
 */
using Vellgrot.Battle;
using Vellgrot.Core;
using Vellgrot.Screens;
using Vellgrot.State;
using Vellgrot.Tests.Battle;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Screens;

/// <summary>The main road played from a new player's first start, by taps only.</summary>
public sealed class RoadTests
{
    /// <summary>Taps the boss when it can be struck, otherwise the first monster standing, until the battle is no longer being fought.</summary>
    private static void Fight(GameDriver d, int maxFrames)
    {
        var logic = Battlelogic.Instance;
        // The pattern covers both states, so the frame limit bounds either one. The counter grows
        // by 2 a pass whatever the tap itself runs: 4000 allows at most 2000 passes.
        for (var frame = 0; frame < maxFrames && logic.battleState is EBattleState.EBattleState_normal or EBattleState.EBattleState_Start; frame += 2)
        {
            // A unit counts as standing only while GetUnit returns that same unit for its
            // position; a listed unit that fails this is passed over.
            var target = logic.UnitList.Find(u => u.bBoss && logic.GetUnit(u.PosIndex) == u) ?? logic.UnitList.Find(u => logic.GetUnit(u.PosIndex) == u);
            if (target == null) d.RunFrames(2);
            else BattleRun.Tap(d, target.PosIndex);
        }
    }

    [Fact]
    public void A_new_player_taps_through_the_tutorial_battle_to_the_menu_and_starts_stage_2_with_the_progress_saved()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            BattleFuncion.SetRandomSeed(3);
            ScreenRun.BootToTitle(d);
            var goldAtStart = GameData.Instance.GetGold();
            ScreenRun.TouchTitle(d);
            Assert.True(d.RunUntil(() => ScreenRun.Shown("TeachUI"), 60), "the tutorial pages did not open");
            var tutorialStage = Battlelogic.Instance.mapID;
            ScreenRun.Wait(d, 0.5f);
            for (var page = 0; page < 4; page++)
            {
                ScreenRun.Tap(d, "TeachUI", TeachUI.ButtonPath);
                d.RunFrames(3);
            }
            ScreenRun.Wait(d, 0.5f);
            var pagesClosed = ScreenRun.Panel("TeachUI") == null && GameData.Instance.TeachIndex == TeachUI.TutorialDone;
            Fight(d, 4000);
            var outcome = Battlelogic.Instance.battleState.ToString();
            Assert.True(d.RunUntil(() => ScreenRun.Shown("BattleResultUI"), 400), "no result");
            var battleGold = BattleUI.Instance.gold;
            ScreenRun.Wait(d, 1.5f);
            ScreenRun.Tap(d, "BattleResultUI", "info/p/Button2");
            Assert.True(d.RunUntil(() => ScreenRun.Shown("MenuUI"), 60), "no menu");
            // The fade from the result uncovers the menu.
            ScreenRun.Wait(d, 1f);
            ScreenRun.Tap(d, "MenuUI", "b/Grid/3/bg");
            ScreenRun.Wait(d, 1f);
            ScreenRun.Tap(d, "StageUI", "info/scview/Grid/2");
            Assert.True(d.RunUntil(() => ScreenRun.Panel("BattleUI") != null && ScreenRun.Panel("MenuUI") == null, 60), "stage 2 did not start");

            var saved = ScreenRun.Saved();
            // Saved gold is the sum of two fields; taking off the starting and battle gold leaves
            // 0 when exactly the battle's gold was added, as in 80 - 50 - 30.
            return (tutorialStage, pagesClosed, outcome, Battlelogic.Instance.mapID,
                saved: (saved.TeachIndex, saved.StageId, gold: saved._gold + saved.baseRandom - goldAtStart - battleGold),
                battleGold, faults: ScreenRun.Errors(d, "notfind").Concat(ScreenRun.Errors(d, "ignored")).ToArray());
        });
        Assert.Equal((1, true, nameof(EBattleState.EBattleState_Win), 2), (r.tutorialStage, r.pagesClosed, r.outcome, r.mapID));
        // Stage 2 is already running here, yet the saved StageId is 1.
        Assert.Equal((100, 1, 0), r.saved);
        Assert.True(r.battleGold > 0);
        Assert.Empty(r.faults);
    }
}
