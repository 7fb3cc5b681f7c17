/*
 * Checks that faulty records and saved state are reported in the error log and do not break the
 * game. Each test boots a sandboxed game, spoils one record or id in memory, lets the battle run
 * and returns the state, the error lines and what was made. The exact wording of the log lines is
 * part of what is checked, so a changed message needs a change here too.
 */
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Config;
using Vellgrot.Engine.Logging;
using Vellgrot.State;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class BadInputTests
{
    [Theory]
    [InlineData("no stage", "the battle on stage 77 does not start: stage 77 has no stage record")]
    [InlineData("three monsters", "the battle on stage 2 does not start: stage 2 lists 3 monster ids, fewer than 4")]
    [InlineData("hero not owned", "the battle on stage 1 does not start: hero 1003 has no record or attributes")]
    [InlineData("no hero record", "the battle on stage 1 does not start: hero 5555 has no record or attributes")]
    public void A_battle_whose_stage_or_hero_cannot_be_played_says_why_and_stays_in_state_null(string fault, string line)
    {
        using var game = GameSandbox.Start();
        var (state, errors, units) = game.Run(static (d, fault) =>
        {
            Boot(d);
            var stage = 1;
            // Each fault is put in after Boot, when the tables and game data are there to change,
            // and before the battle is opened, which is when they are checked.
            switch (fault)
            {
                case "no stage": stage = 77; break;
                case "three monsters":
                    stage = 2;
                    DataManager.Instance.GetStageConfig(2)!.Monster_id = [2001, 2003, 2004];
                    break;
                case "hero not owned": GameData.Instance.CurrentHeroID = 1003; break;
                default: GameData.Instance.CurrentHeroID = 5555; break;
            }
            GameData.Instance.TeachIndex = 100;
            Logic.mapID = stage;
            BattleUI.Instance.Open();
            // Sixty frames are 2 s of play, so a battle that started late would show in the state
            // or the unit count.
            d.RunFrames(60);
            return (Logic.battleState.ToString(), d.LogTexts(LogLevel.Error), Logic.UnitList.Count);
        }, fault);
        Assert.Equal(nameof(EBattleState.EBattleState_null), state);
        Assert.Contains(line, errors);
        Assert.Equal(0, units);
    }

    [Fact]
    public void A_monster_id_without_a_record_is_named_and_not_made_and_the_battle_goes_on()
    {
        using var game = GameSandbox.Start();
        var (state, errors, units) = game.Run(static d =>
        {
            StartQuiet(d);
            // All four places get the missing id, so whichever place a spawn draws from, it meets
            // the fault.
            Logic.sceneConfig!.Monster_id = [9999, 9999, 9999, 9999];
            Logic.CreateEnemy(3);
            d.RunFrames(5);
            return (Logic.battleState.ToString(), d.LogTexts(LogLevel.Error), Logic.UnitList.Count);
        });
        Assert.Equal(nameof(EBattleState.EBattleState_normal), state);
        // Three monsters are asked for and each failure logs its own line, unlike the anitag fault
        // below, which is logged once for its record.
        Assert.Equal(3, errors.Count(e => e == "monster id 9999 has no record in the hero table; it is not made"));
        Assert.Equal(0, units);
    }

    [Fact]
    public void A_short_anitag_is_logged_once_and_the_animations_it_cannot_play_end_at_once()
    {
        using var game = GameSandbox.Start();
        var (lines, states) = game.Run(static d =>
        {
            StartQuiet(d);
            // The record is shortened before either unit is spawned; both share record 2001, yet
            // only one line may appear.
            DataManager.Instance.GetHeroData(2001)!.Anitag = [0, 3];
            var a = Spawn(d, 2001, 305);
            var b = Spawn(d, 2001, 306);
            a.HP = 1000f;
            a.DecHp(new DamageResult { Damage = 1 }, false, "");
            // The state is read before a frame has run: the hit state is entered as usual, and it
            // is the next frame that ends it and returns the unit to idle.
            var hit = a.AIState.ToString();
            d.RunFrames(1);
            return (d.LogTexts(LogLevel.Error).Where(t => t.StartsWith("anitag", StringComparison.Ordinal)).ToArray(), (hit, a.AIState.ToString(), b.AIState.ToString()));
        });
        Assert.Equal(["anitag of unit record 2001 has 2 entries, fewer than 8; its animations end at once"], lines);
        Assert.Equal((nameof(EAIState.EAIState_AI_hit), nameof(EAIState.EAIState_idle), nameof(EAIState.EAIState_idle)), states);
    }
}
