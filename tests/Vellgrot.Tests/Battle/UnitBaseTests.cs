/*
 * Checks what a battle unit holds when newly made, where its shots leave and land, and what its
 * floating texts do. The tests start a GameSandbox and hand a static lambda to Run; as it captures
 * nothing, whatever is to be checked is returned from it and asserted after the run. The last two
 * tests call StartQuiet before they touch units, while the first only constructs one. Where a
 * behaviour depends on something the unit may lack, such as a root or a text emitter, both cases
 * run in the same game.
 */
using System.Globalization;
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.UI;
using Vellgrot.Tests.Infrastructure;
using static Vellgrot.Tests.Battle.BattleRun;

namespace Vellgrot.Tests.Battle;

public sealed class UnitBaseTests
{
    /// <summary>
    /// Formats with the invariant culture, so that 0.15 reads "0.15" also on a machine whose
    /// decimal sign is a comma.
    /// </summary>
    private static string Of(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";

    [Fact]
    public void A_fresh_unit_holds_its_declared_starting_values()
    {
        using var game = GameSandbox.Start();
        var values = game.Run(static _ =>
        {
            // Made by its constructor alone, with no spawning and no battle started, so the values
            // are those of the declaration. hp and HP are separate members and start apart, at 100
            // and 90.
            var unit = new BUnitbase();
            return new[]
            {
                "AIState " + unit.AIState, "hp " + Of(unit.hp), "HP " + Of(unit.HP), "random " + unit.random,
                "AttackSound \"" + unit.AttackSound + "\"", "SkillType " + unit.SkillType, "SpriteAniTime " + Of(unit.SpriteAniTime),
                "SpAniTime " + Of(unit.SpAniTime), "IdleName " + unit.IdleName, "AttackName " + unit.AttackName,
                "EnemyStadyTime " + Of(unit.EnemyStadyTime), "MoveSpeed " + Of(unit.MoveSpeed), "size " + unit.size,
                "Model_Type " + unit.Model_Type, "JingyingScale " + Of(unit.JingyingScale), "Miss " + unit.Miss,
                "GetAnimTime " + Of(unit.GetAnimTime("idle")), "baseAtt " + string.Join(",", unit.baseAtt), "addAtt " + string.Join(",", unit.addAtt),
            };
        });
        // The sequences are compared in order, so a value added above needs its text at the same
        // place here.
        Assert.Equal(
        [
            "AIState EAIState_idle", "hp 100", "HP 90", "random -10",
            "AttackSound \"\"", "SkillType 7", "SpriteAniTime 0.15",
            "SpAniTime 0.15", "IdleName idle", "AttackName attack",
            "EnemyStadyTime 3", "MoveSpeed 150", "size 1",
            "Model_Type 1", "JingyingScale 1.3", "Miss 0",
            "GetAnimTime 0", "baseAtt 0,0,0,0,0,0,0,0,0,0", "addAtt 0,0,0,0,0,0,0,0,0,0",
        ], values);
    }

    [Fact]
    public void A_projectile_leaves_and_aims_off_the_units_root_or_at_its_start_position_before_it_has_one()
    {
        using var game = GameSandbox.Start();
        var (unbuilt, built) = game.Run(static d =>
        {
            StartQuiet(d);
            // Constructed but not spawned, so it has no root and both positions fall back to
            // startPosition.
            var waiting = new Enemy(2001, 50) { startPosition = new Vector3(5f, -6f, 0f) };
            var standing = Spawn(d, 2001, 305);
            standing.Position = new Vector3(100f, -200f, 0f);
            return ((waiting.ShootPosition, waiting.AimPosition, waiting.Miss), (standing.ShootPosition, standing.AimPosition, standing.Miss));
        });
        Assert.Equal((new Vector3(5f, -6f, 0f), new Vector3(5f, -6f, 0f), 0), unbuilt);
        // With a root at (100, -200), shots leave 10 to the right and 30 above it, at (110, -170),
        // and are aimed 20 above it, at (100, -180).
        Assert.Equal((new Vector3(110f, -170f, 0f), new Vector3(100f, -180f, 0f), 0), built);
    }

    [Fact]
    public void The_texts_over_a_unit_show_in_their_colours_on_its_emitter_and_log_their_line_without_one()
    {
        using var game = GameSandbox.Start();
        var (shown, expected, lines) = game.Run(static d =>
        {
            StartQuiet(d);
            var hero = Hero;
            var emitter = hero.m_HudTextComponent!;
            hero.AddHeadTextRed("red");
            hero.AddHeadText("heal");
            hero.AddHeadWhiteText("white");
            hero.AddHeadTextInfo(HeadTextColorType.Gold, 12.5f, false);
            // The last argument decides here: with true the label stays empty, while the call
            // before, with false, shows its number as "12.5".
            hero.AddHeadTextInfo(HeadTextColorType.Gold, 0f, true);
            // Takes only the active labels and sorts them, as the expected rows are sorted too, so
            // the order in which labels were handed out does not matter.
            var shown = hero.m_HudTextObj!.GetComponentsInChildren<UILabel>()
                .Where(l => l.GameObject.ActiveSelf).Select(l => l.Text + " " + l.Color).Order().ToArray();
            // Reads the colour from the emitter's own table, so the test fixes which colour type a
            // call uses and not the colour itself.
            string Row(string text, HeadTextColorType type) => text + " " + emitter.ColorTable[(int)type];
            var expected = new[]
            {
                Row("red", HeadTextColorType.DecHp), Row("heal", HeadTextColorType.AddHp), Row("white", HeadTextColorType.Miss),
                Row("12.5", HeadTextColorType.Gold), Row("", HeadTextColorType.Gold),
            }.Order().ToArray();

            var monster = Spawn(d, 2001, 305);
            monster.AddHeadTextRed("red");
            monster.AddHeadText("heal");
            monster.AddHeadWhiteText("white");
            monster.AddHeadTextInfo(HeadTextColorType.Gold, 12.5f, false);
            var lines = d.LogTexts(LogLevel.Error).Where(t => t.StartsWith("m_HudTextComponent", StringComparison.Ordinal)).ToArray();
            return (shown, expected, lines);
        });
        Assert.Equal(expected, shown);
        // The three plain text calls log the line ending in AddHeadText; AddHeadTextInfo logs the
        // shorter one.
        Assert.Equal(
        [
            "m_HudTextComponent not create  AddHeadText", "m_HudTextComponent not create  AddHeadText",
            "m_HudTextComponent not create  AddHeadText", "m_HudTextComponent not create",
        ], lines);
    }
}
