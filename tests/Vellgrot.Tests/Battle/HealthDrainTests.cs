/*
 * Checks how the hero's health changes on its own from frame to frame in a quiet battle. Each test
 * sets the stage's drain, the regeneration attribute or the health directly, runs a few frames and
 * reads the health back, so no hit is involved.
 */
using Vellgrot.Battle.Units;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class HealthDrainTests
{
    [Theory]
    [InlineData(1, 1, 0, 0f, -1f)]
    [InlineData(1, 1, 0, 25f, -2f)]
    [InlineData(1, 1, 0, 50f, -3f)]
    [InlineData(2, 1, 5, 30f, -2.5f)]
    [InlineData(1, 0, 20, 0f, 1f)]
    public void The_hero_loses_the_stages_drain_plus_its_growth_every_25_s_less_its_regeneration(int dechp, int dechpadd, int regen, float at, float perSecond)
    {
        using var game = GameSandbox.Start();
        var change = game.Run(static (d, row) =>
        {
            StartQuiet(d);
            Logic.sceneConfig!.Dechp = row.dechp;
            Logic.sceneConfig.Dechpadd = row.dechpadd;
            Hero.baseAtt[4] = row.regen;
            Logic.gameTime = row.at;
            Hero.HP = 100f;
            // Thirty frames are one second. In the fourth row one full 25 s has passed, so the
            // drain is 2 + 1 = 3, and a regeneration of 5 gives back 0.5, leaving -2.5.
            d.RunFrames(30);
            return Hero.HP - 100f;
        }, (dechp, dechpadd, regen, at));
        Assert.Equal(perSecond, change, 0.01f);
    }

    [Fact]
    public void Health_above_the_maximum_is_cut_back_and_the_drain_that_reaches_0_starts_the_death_in_that_frame()
    {
        using var game = GameSandbox.Start();
        var (capped, dying, hpAtDeath, drainedAfter) = game.Run(static d =>
        {
            StartQuiet(d);
            Hero.baseAtt[4] = 1000;
            d.RunFrames(3);
            var capped = Hero.HP == Hero.MaxHp;
            Hero.baseAtt[4] = 0;
            // Less than a single frame's drain, so the next frame has to reach 0; the health must
            // then stay at 0 instead of going negative while the hero dies.
            Hero.HP = 0.02f;
            d.RunFrames(1);
            var dying = Hero.AIState;
            var hp = Hero.HP;
            d.RunFrames(5);
            return (capped, dying.ToString(), hp, Hero.HP);
        });
        Assert.True(capped);
        Assert.Equal(nameof(EAIState.EAIState_hero_die), dying);
        Assert.Equal((0f, 0f), (hpAtDeath, drainedAfter));
    }
}
