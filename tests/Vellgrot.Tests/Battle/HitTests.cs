/*
 * Checks what one call of DecHp does to a monster, what happens to a monster nobody hits, and how
 * the hero's own numbers are written. Each test starts a quiet battle, prepares a unit by setting
 * its fields directly, and returns the values to compare. Damage numbers are not read from the
 * call but from the active labels under the HUD, which MapNumbers collects for the map. The stay,
 * EnemyStadyTime, is compared before and after a hit, since a hit that counts lengthens it by 0.6
 * s.
 */
using System.Globalization;
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

/// <summary>Hits on monsters and the hero in a quiet battle: what a hit takes, what it shows, and a monster's stay.</summary>
public sealed class HitTests
{
    // A monster of 20 health (5 where it dies) takes one hit of the given damage; what is left, how much longer it
    // stays, the numbers shown over the map, and whether it is dying.
    [Theory]
    [InlineData("plain", 7, 13f, 0.6f, "7", false)]
    [InlineData("lethal", 7, 0f, 0.6f, "7", true)]
    [InlineData("negative", -4, 16f, 0.6f, "-4", false)]
    [InlineData("zero", 0, 20f, 0f, "", false)]
    [InlineData("released", 7, 20f, 0f, "", false)]
    [InlineData("already dead", 7, 0f, 0f, "7", true)]
    [InlineData("revive once", 30, 1f, 0.6f, "30", false)]
    public void A_hit_takes_its_absolute_damage_shows_its_number_and_lengthens_the_stay_except_at_the_edges(
        string kind, int damage, float hpAfter, float stayGain, string numbers, bool dying)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var monster = Spawn(d, 2001, 305);
            // With 5 health the 7 damage would leave -2; the expected 0 shows that health is not
            // taken below zero.
            monster.HP = c.kind == "lethal" ? 5f : 20f;
            if (c.kind == "released") monster.ReleaseUnit();
            if (c.kind == "revive once") monster.bfuhuo = true;
            // Health and state are both set, so the monster is dying before the hit. The hit still
            // shows its number but no longer lengthens the stay.
            if (c.kind == "already dead")
            {
                monster.HP = 0f;
                monster.ChangeAI(EAIState.EAIState_enemydie);
            }
            var stay = monster.EnemyStadyTime;
            // No frame runs between the hit and the readings, so the countdown of the stay cannot
            // blur the gain.
            monster.DecHp(new DamageResult { Type = EDamageType.Normal, Damage = c.damage, AttackUnit = Hero }, false, "");
            return (hp: monster.HP, gain: MathF.Round(monster.EnemyStadyTime - stay, 2), numbers: string.Join(",", MapNumbers()),
                dying: monster.AIState == EAIState.EAIState_enemydie, revive: monster.bfuhuo);
        }, (kind, damage));
        Assert.Equal((hpAfter, stayGain, numbers, dying), (r.hp, r.gain, r.numbers, r.dying));
        // Holds for every row, but says most for the revive one: 30 damage on 20 health leaves 1
        // and uses up the flag, so a second lethal hit would not be survived that way.
        Assert.False(r.revive);
    }

    [Fact]
    public void A_shield_takes_the_first_hit_whole_and_plays_its_tween_and_the_next_hit_counts()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            // Built by hand so that the shield flag is set before LoadAndInstance; the wait below
            // ends only once the shield's own child object exists.
            var monster = new Enemy(2001, ++Logic.UID) { PosIndex = 305, bDunpai = true };
            monster.LoadAndInstance(null);
            Logic.UnitList.Add(monster);
            Assert.True(d.RunUntil(() => monster.RootTrans != null && monster.RootTrans.Transform.Find("dunpai") != null, 10), "the shielded monster was not built");
            // A long stay keeps the monster from leaving during the 60 frames that follow.
            monster.EnemyStadyTime = 1000f;
            monster.HP = 20f;
            var tween = monster.RootTrans!.Transform.Find("dunpai")!.GameObject.GetComponent<Vellgrot.Engine.UI.Tweens.TweenScale>()!;
            // Two seconds pass so that the tween is at rest; only then does finding it enabled
            // after the hit prove that the hit started it.
            d.RunFrames(60);
            var playingBefore = tween.Enabled;
            var stay = monster.EnemyStadyTime;
            monster.DecHp(new DamageResult { Type = EDamageType.Normal, Damage = 7, AttackUnit = Hero }, false, Battlelogic.HitEffect);
            var first = (monster.HP, monster.EnemyStadyTime - stay, string.Join(",", MapNumbers()), monster.bDunpai, tweenStarted: !playingBefore && tween.Enabled);
            monster.DecHp(new DamageResult { Type = EDamageType.Normal, Damage = 7, AttackUnit = Hero }, false, "");
            // The stay is still measured from before the first hit, so 0.6 in total means that the
            // shielded hit added nothing.
            return (first, second: (monster.HP, MathF.Round(monster.EnemyStadyTime - stay, 2), string.Join(",", MapNumbers())));
        });
        Assert.Equal((20f, 0f, "", false, true), r.first);
        Assert.Equal((13f, 0.6f, "7"), r.second);
    }

    // A monster's stay counts down only while it is alive; one never hit leaves when it is over, giving no coins and no kill.
    [Fact]
    public void A_monster_left_unhit_leaves_when_its_stay_is_over_with_no_coins_and_no_kill()
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static d =>
        {
            StartQuiet(d);
            var kills = Logic.bossProgressNum;
            var monster = Spawn(d, 2001, 305, stay: 1f);
            // A stay of 1 s is 30 frames: the monster must still be there after 27 and be gone
            // after 33.
            d.RunFrames(27);
            var before = (listed: Logic.UnitList.Contains(monster), built: monster.RootTrans != null);
            d.RunFrames(6);
            return (before, after: (Logic.UnitList.Contains(monster), monster.RootTrans != null, monster.brelease, monster.HP),
                coins: Logic.goldList.Count, kills: Logic.bossProgressNum - kills);
        });
        Assert.Equal((true, true), r.before);
        Assert.Equal((false, false, true, 0f), r.after);
        // Kills are compared as a difference in the boss progress, which a monster that merely
        // leaves must not raise.
        Assert.Equal((0, 0), (r.coins, r.kills));
    }

    // The hero's own numbers: thousands with one decimal and "k" in a larger font, "Miss" in its colour.
    [Theory]
    [InlineData(0, 12345, "12.3k", 4)]
    [InlineData(0, 1000, "1.0k", 4)]
    [InlineData(0, 999, "999", 0)]
    [InlineData(1, 50, "Miss", 0)]
    public void The_heros_numbers_write_thousands_as_k_and_a_miss_as_Miss(int type, int damage, string text, int fontGain)
    {
        using var game = GameSandbox.Start();
        var r = game.Run(static (d, c) =>
        {
            StartQuiet(d);
            var emitter = Hero.m_HudTextComponent!;
            var baseSize = emitter.FontSize;
            Hero.AddHeadText(new DamageResult { Type = (EDamageType)c.type, Damage = c.damage });
            // Single also checks that one call shows exactly one number.
            var label = Hero.m_HudTextObj!.GetComponentsInChildren<UILabel>().Single(l => l.GameObject.ActiveSelf && l.Text.Length > 0);
            var colour = (EDamageType)c.type == EDamageType.Miss ? HeadTextColorType.Miss : HeadTextColorType.DecHp;
            // The font is compared with the emitter's base size, so 1000 and above gain 4 while
            // 999 gains nothing. A miss writes its word whatever the damage, here 50.
            return (label.Text, label.FontSize - baseSize, label.Color == emitter.ColorTable[(int)colour]);
        }, (type, damage));
        Assert.Equal((text, fontGain, true), r);
    }

    /// <summary>The texts of the damage numbers shown over the map now.</summary>
    private static string[] MapNumbers()
        => Logic.m_HudTextObj!.GetComponentsInChildren<UILabel>().Where(l => l.GameObject.ActiveSelf && l.Text.Length > 0).Select(l => l.Text).ToArray();
}
