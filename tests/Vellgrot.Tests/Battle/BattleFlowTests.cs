/*
 * Plays whole stretches of a battle and checks its states: the clean start, the timed changes,
 * win, loss, leaving and the state in which nothing moves. Each test starts a sandboxed game,
 * brings about one situation inside game.Run, and steps it by frames of 1/30 s. Values that must
 * hold at once are read before the next frame, and timed ones are found by counting frames. Logic,
 * Hero and the panels are shared static state, so values are copied out inside the run and
 * asserted after it.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Timing;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using Vellgrot.UI;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class BattleFlowTests
{
    /// <summary>
    /// The frame length that the sandbox steps by; the frame counts in these tests hold only while
    /// the two agree.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>Whether the result screen has been asked for (its panel may have arrived already).</summary>
    private static bool ResultAsked() => PanelManager.Instance.openListPanel.Contains("BattleResultUI") || PanelManager.Instance.GetPanelState("BattleResultUI");

    /// <summary>Frames of 1/30 s until their sum, added up as the game adds it, passes <paramref name="seconds"/>.</summary>
    private static int FramesPast(float seconds)
    {
        // The time must be passed, not just reached. Sixty exact frames would make 2 s and not
        // pass it, but a float sum drifts, so the count is found by adding as the game does and
        // not by dividing.
        var sum = 0f;
        var frames = 0;
        while (!(sum > seconds))
        {
            sum += Frame;
            frames++;
        }
        return frames;
    }

    // A battle played a while, cleared and started again on stage 4 (the restart's path), read at once: InitBattle
    // leaves nothing of the battle before it and sets every counter, the hero, the camera target, the tap marker and the HUD.
    [Fact]
    public void InitBattle_starts_from_a_clean_state_whatever_the_battle_before_left()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            Boot(d);
            Start(d, 2);
            d.RunFrames(90);
            // Each value set here differs from the one a fresh battle must show, so any that
            // InitBattle skipped would turn up in the results.
            Logic.bossProgressNum = 3;
            Logic.UID = 40;
            Logic.autoAttackCD = 0.1f;
            Logic.gameTime = 99f;
            Time.TimeScale = 1.4f;
            // The old hero is kept to show that the new battle has another object, not the same
            // one reset.
            var heroBefore = Hero;
            Logic.ClearBattle();
            // The stage is chosen after the clearing and before InitBattle, which takes the stage
            // record and the map from mapID.
            Logic.mapID = 4;
            Logic.InitBattle();
            var stage = Logic.sceneConfig!;
            var map = Vellgrot.Battle.Map.MapMannager.Instance;
            var hud = Logic.UITransform!.Transform;
            bool Shown(string path) => hud.Find(path)!.GameObject.ActiveSelf;
            var target = Logic.cameraTarget!.Transform;
            var marker = Logic.SeTrans!.Transform;
            var monsters = Logic.UnitList.Select(u => u.PosIndex).ToArray();
            // No frame has run since InitBattle, so the countdowns still hold their starting
            // values and BombCreateTime can be compared exactly with the current time.
            return (
                log: d.LogTexts(Engine.Logging.LogLevel.Error).Last(t => t.StartsWith("mapID=", StringComparison.Ordinal)),
                state: (Logic.battleState.ToString(), Logic.stateTime),
                counters: (Logic.UID, Logic.goldList.Count, Logic.bossProgressNum, Logic.bossProgressMaxNum == stage.Maxnum, Logic.autoAttackCD, Logic.gameTime,
                    Logic.CreateEnemyCD, Logic.CreateEnemyCDMAX == 2.5f - 0.01f * Hero.GetAtt(6), Logic.BombCreateTime == Time.TimeSinceStart),
                wave: (monsters.Length is >= 3 and <= 5, monsters.Distinct().Count() == monsters.Length, monsters.All(map.PosList.Contains)),
                hero: (Hero != heroBefore, Hero.PosIndex == map.HeroBornPos, Hero.ID == GameData.Instance.CurrentHeroID),
                target: (target.Name, target.LocalPosition == new System.Numerics.Vector3(map.width * 48f, 48f - map.height * 48f, 0f), target.Parent == Logic.unit_transform!.Transform),
                marker: (marker.LocalPosition.X, marker.LocalScale.X, Logic.SeTrans.ActiveSelf),
                hud: (hud.Find("TL/name/Label")!.GameObject.GetComponent<Engine.UI.UILabel>()!.Text == stage.Name, Shown("T/hpbar"), Shown("danger"), Shown("info/ScrollView/item"),
                    Logic.heroHpLabel!.Text, hud.Find("T/hpbar/Foreground")!.GameObject.GetComponent<Engine.UI.UISprite>()!.SpriteName,
                    hud.Find("TR/speed/Label")!.GameObject.GetComponent<Engine.UI.UILabel>()!.Text, Time.TimeScale));
        });
        // The first battle writes to the same log, so the last mapID line is taken.
        Assert.Equal("mapID=4", r.log);
        Assert.Equal(("EBattleState_normal", 0f), r.state);
        // UID is 0 although the first wave of 3 to 5 monsters already stands, so that wave does
        // not advance it. The first spawn is due after 1 s and the first auto-attack after 2 s.
        Assert.Equal((0, 0, 0, true, 2f, 0f, 1f, true, true), r.counters);
        Assert.Equal((true, true, true), r.wave);
        Assert.Equal((true, true, true), r.hero);
        Assert.Equal(("CameraTraget", true, true), r.target);
        Assert.Equal((-1000f, 1.5f, true), r.marker);
        Assert.Equal((true, false, false, false, "", "bosshp2", "X1", 1f), r.hud);
    }

    [Fact]
    public void Every_state_change_is_logged_also_when_the_state_stays_and_Start_turns_to_Battle_after_2_s()
    {
        using var game = GameSandbox.Start();
        var (lines, framesToBattle) = game.Run(static d =>
        {
            StartQuiet(d);
            // The battle is already in the normal state, so this changes nothing but must still
            // add a second log line.
            Logic.ChangeState(EBattleState.EBattleState_normal);
            Logic.ChoicSkillBack();
            var frames = 0;
            // The limit of 200 frames, well over the 2 s expected, makes a change that never comes
            // fail the test and not hang it.
            while (Logic.battleState == EBattleState.EBattleState_Start && frames < 200)
            {
                d.RunFrames(1);
                frames++;
            }
            return (StateLines(d), frames);
        });
        Assert.Equal(["ChangeState EBattleState_normal", "ChangeState EBattleState_normal", "ChangeState EBattleState_Start", "ChangeState EBattleState_Battle"], lines);
        Assert.Equal(FramesPast(2f), framesToBattle);
    }

    [Fact]
    public void The_boss_dying_wins_at_once_clears_the_rest_and_asks_for_the_result_in_the_first_frame_past_5_5_s()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 305);
            var boss = Spawn(d, 3001, Vellgrot.Battle.Map.MapMannager.Instance.HeroBornPos, boss: true);
            boss.ChangeAI(EAIState.EAIState_idle);
            var stageBefore = GameData.Instance.StageId;
            boss.DecHp(new DamageResult { Damage = 100000 }, false, "");
            // Read straight after the blow, before any frame: the win, the released monster and
            // the raised stage id must come from DecHp itself. The one unit left in the list is
            // the dying boss.
            var atWin = (Logic.battleState.ToString(), boss.AIState.ToString(), monster.brelease, Logic.UnitList.Count, GameData.Instance.StageId - stageBefore);
            var frames = 0;
            while (!ResultAsked() && frames < 400)
            {
                d.RunFrames(1);
                frames++;
            }
            return (atWin, frames, Logic.battleState.ToString(), boss.RootTrans == null, BattleUI.Instance.gold);
        });
        Assert.Equal(("EBattleState_Win", "EAIState_BossDie", true, 1, 1), result.atWin);
        Assert.Equal(FramesPast(5.5f), result.frames);
        // By then the death show is over, the boss's scene object is gone and its 60 coins of 3 to 5 gold have paid.
        Assert.Equal(("EBattleState_null", true), (result.Item3, result.Item4));
        // Sixty coins of 3 to 5 gold come to between 180 and 300, and a coin still in flight when
        // the result is asked for could pull the sum below that.
        Assert.InRange(result.Item5, 60 * 3, 60 * 5);
    }

    /// <summary>
    /// A tap in the frame a spawn falls due, on a boss at 1 health (the tap wins) or on a monster whose
    /// counter-damage kills the hero at 1 health. Traps, bombs and a mimic would come with any spawn and the stage
    /// drains 5 a second, so whatever of the frame's normal work runs after the tap shows.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 1, 99f)]
    [InlineData(false, 1f, 50, 0f)]
    public void The_strike_that_ends_the_battle_or_the_hero_ends_its_frames_normal_work(bool boss, float heroHp, int targetAttack, float hpAfter)
    {
        using var game = GameSandbox.Start();
        var (units, items, countersBefore, countersAfter, hp) = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            Logic.sceneConfig!.Dechp = 5;
            // Index 3 is armour, so the monster's counter-damage lands in full, and index 9 speeds
            // up the auto-attack, which gets no points here. They are set after StartQuiet because
            // each battle makes a new hero.
            foreach (var (att, value) in new[] { (3, 0), (4, 0), (9, 0), (16, 100), (17, 5), (18, 100), (19, 5), (21, 0), (22, 100), (26, 0) })
                Hero.baseAtt[att] = value;
            var target = row.boss ? Spawn(d, 3001, Vellgrot.Battle.Map.MapMannager.Instance.HeroBornPos, boss: true) : Spawn(d, 2001, 305);
            if (row.boss) target.ChangeAI(EAIState.EAIState_idle);
            target.HP = row.boss ? 1f : 1000f;
            target.baseAtt[2] = row.targetAttack;
            Logic.BombCreateTime = -100f;
            // One and a half frames: the first frame leaves half a frame on the countdown, and the
            // second, in which the tap strikes, would run it out and spawn.
            Logic.CreateEnemyCD = 1.5f * Frame;
            d.Host.Pointer.Tap(ScreenPointOf(target.PosIndex));
            d.RunFrames(1);
            // Health is set between the two frames, so the stage's drain in the first does not
            // count. In the boss row 100 less the boss's attack of 1 must give exactly 99; a
            // frame's drain of 5 a second would take about 0.17 more.
            Hero.HP = row.heroHp;
            // The counters are put into one string, so a single comparison covers them all and a
            // failure shows which one moved.
            string Counters() => $"uid {Logic.UID} cd {Logic.CreateEnemyCD} bombs {Logic.notbombtimes} traps {Logic.notxianjingTime} bomb try {Logic.BombCreateTime}";
            var before = Counters();
            d.RunFrames(1);
            return (Logic.UnitList.Select(u => u.UID).ToArray(), Logic.ItemList.Count, before, Counters(), Hero.HP);
        }, (boss, heroHp, targetAttack));
        Assert.Single(units);
        Assert.Equal(0, items);
        // Even the spawn countdown must stand still, which shows that the frame's normal work was
        // cut off and not merely that no spawn came of it.
        Assert.Equal(countersBefore, countersAfter);
        Assert.Equal(hpAfter, hp);
    }

    [Fact]
    public void The_hero_dying_loses_after_its_death_frames_and_the_result_comes_2_s_later()
    {
        using var game = GameSandbox.Start();
        var (framesToLose, framesToResult, lines) = game.Run(static d =>
        {
            StartQuiet(d);
            Hero.baseAtt[4] = 0;
            // So little health is left that the stage's drain over a single frame kills the hero,
            // without any strike.
            Hero.HP = 0.01f;
            d.RunFrames(1);
            var dying = Hero.AIState;
            var toLose = 0;
            while (Logic.battleState != EBattleState.EBattleState_Lose && toLose < 200)
            {
                d.RunFrames(1);
                toLose++;
            }
            var toResult = 0;
            while (!ResultAsked() && toResult < 200)
            {
                d.RunFrames(1);
                toResult++;
            }
            // If the hero was not in its death state after that frame, -1 is returned, which falls
            // outside the range checked below.
            return (dying == EAIState.EAIState_hero_die ? toLose : -1, toResult, StateLines(d));
        });
        // Six death frames of 0.15 s each (the frame of the death counts the first step), the last held its full time.
        Assert.InRange(framesToLose * Frame, 6 * 0.15f - 2 * Frame, 6 * 0.15f);
        // Counting starts in the frame where the loss was seen, so the death frames are not part
        // of the 2 s.
        Assert.Equal(FramesPast(2f), framesToResult);
        Assert.Equal(["ChangeState EBattleState_normal", "ChangeState EBattleState_Lose"], lines);
    }

    [Fact]
    public void Leaving_within_2_s_of_a_loss_opens_no_result_and_a_kills_heal_still_pending_heals_nobody()
    {
        using var game = GameSandbox.Start();
        var (asked, hpBefore, hpAfter) = game.Run(static d =>
        {
            StartQuiet(d);
            // Index 5 is the heal for a kill. At 500 against 100 health, a heal that still arrived
            // would be plain to see.
            Hero.baseAtt[5] = 500;
            Hero.HP = 100f;
            var monster = Spawn(d, 2001, 305);
            monster.DecHp(new DamageResult { Damage = 1000 }, false, "");
            // The hero is held in a local, since leaving clears the battle and the test must go on
            // reading the same object.
            var hero = Hero;
            Logic.ChangeState(EBattleState.EBattleState_Lose);
            BattleUI.Instance.ClearBattleAndUI();
            var before = hero.HP;
            // Ninety frames are 3 s, past the 2 s after which a loss would ask for the result.
            d.RunFrames(90);
            return (ResultAsked(), before, hero.HP);
        });
        Assert.False(asked);
        Assert.Equal(hpBefore, hpAfter);
    }

    [Fact]
    public void In_state_null_nothing_moves_and_coins_in_flight_pay_nothing()
    {
        using var game = GameSandbox.Start();
        var (coinsBefore, coinsAfter, moved, gold, hp) = game.Run(static d =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 305);
            monster.DecHp(new DamageResult { Damage = 1000 }, false, "");
            // Just over a second after the kill the five coins are out but none has paid yet, so
            // the state changes while they are in flight.
            d.RunFrames(35);
            Logic.ChangeState(EBattleState.EBattleState_null);
            var coins = Logic.goldList.Select(c => c.Position).ToArray();
            var hpNow = Hero.HP;
            // Four more seconds would let the coins move and pay, spawns come and the drain take
            // health if any of that still ran.
            d.RunFrames(120);
            var after = Logic.goldList.Select(c => c.Position).ToArray();
            // The positions were copied into arrays, so comparing them in order shows a coin that
            // moved even though the count is the same.
            return (coins.Length, after.Length, !coins.SequenceEqual(after), BattleUI.Instance.gold, Hero.HP - hpNow);
        });
        Assert.Equal((5, 5, false, 0, 0f), (coinsBefore, coinsAfter, moved, gold, hp));
    }
}
