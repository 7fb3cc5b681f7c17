/*
 * Pins the battle's constants and checks how HexToColor reads a colour string. The constants are
 * rows of name, actual value and expected value, so one theory covers numbers, colours and
 * strings. The faulty strings need a sandboxed game, because the error line is read back from its
 * log.
 */
using Vellgrot.Battle;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Battle;

public sealed class BattleConfigTests
{
    /// <summary>
    /// Takes channels from 0 to 255 and gives full alpha, so 221 becomes about 0.867. The expected
    /// colours can thus be written as whole numbers.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// Tables are pinned by their length and a few entries, mostly the first and last, so a change
    /// to an entry in between can pass unnoticed.
    /// </summary>
    public static TheoryData<string, object, object> Constants => new()
    {
        { "Search_max_time", BattleConfig.Search_max_time, 5 },
        { "Box_open_time", BattleConfig.Box_open_time, 5 },
        { "Search_box_pct", BattleConfig.Search_box_pct, 25 },
        { "Hero_die_time", BattleConfig.Hero_die_time, 12 },
        { "Hero_die_Level_money", BattleConfig.Hero_die_Level_money, 80 },
        { "HeroLevelUp_event", BattleConfig.HeroLevelUp_event, 1000 },
        { "HeroRefresh_event", BattleConfig.HeroRefresh_event, 1001 },
        { "HeroRefreshSkill_event", BattleConfig.HeroRefreshSkill_event, 1002 },
        { "GoldChange_event", BattleConfig.GoldChange_event, 1100 },
        { "MapProgress_M_value", BattleConfig.MapProgress_M_value, 0.25f },
        { "SkillColor count", BattleConfig.SkillColor.Length, 6 },
        { "SkillColor first, grey", BattleConfig.SkillColor[0], Rgb(80, 80, 80) },
        { "SkillColor purple", BattleConfig.SkillColor[3], Rgb(221, 0, 221) },
        { "SkillColor last, red", BattleConfig.SkillColor[5], Rgb(255, 20, 0) },
        { "SkillColorStr count", BattleConfig.SkillColorStr.Length, 6 },
        { "SkillColorStr first", BattleConfig.SkillColorStr[0], "[FFFFFF]" },
        { "SkillColorStr last", BattleConfig.SkillColorStr[5], "[FF1400]" },
        { "SkillLevelUpUseGold count", BattleConfig.SkillLevelUpUseGold.Length, 11 },
        { "SkillLevelUpUseGold first", BattleConfig.SkillLevelUpUseGold[0], 100 },
        { "SkillLevelUpUseGold last", BattleConfig.SkillLevelUpUseGold[10], 10000 },
        { "heroColor count", BattleConfig.heroColor.Length, 18 },
        { "heroColor first", BattleConfig.heroColor[0], "" },
        { "heroColor second", BattleConfig.heroColor[1], "347FFF" },
        { "heroColor last", BattleConfig.heroColor[17], "FFED1A" },
        { "HexToColor of a hero colour", BattleConfig.HexToColor(BattleConfig.heroColor[9]), Rgb(0xFF, 0x2C, 0x1C) },
        { "HexToColor of lower-case digits", BattleConfig.HexToColor("0a7fe3"), Rgb(0x0A, 0x7F, 0xE3) },
    };

    [Theory]
    [MemberData(nameof(Constants))]
    public void The_battle_constants_hold_their_values(string name, object actual, object expected)
    {
        // Both values are boxed, and Equals on a boxed number also compares the type: an int
        // constant turned into a float fails even if its value is the same. The name in the
        // message tells which row failed.
        Assert.True(expected.Equals(actual), $"{name}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// The rows cover empty, too short, too long and a letter beyond F. The last has six
    /// characters, but one is a minus sign, so a check of the length alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("FF00")]
    [InlineData("FF0000AA")]
    [InlineData("GG0000")]
    [InlineData("-12345")]
    public void A_colour_string_that_is_not_six_hex_digits_gives_white_with_an_error_line(string hex)
    {
        using var game = GameSandbox.Start();
        var (color, lines) = game.Run(static (d, text) =>
        {
            var color = BattleConfig.HexToColor(text);
            // The colour is taken apart into its four channels, so alpha is checked as well, and
            // only HexToColor's own lines are kept. The test then expects exactly one, with the
            // string quoted as it was given.
            return ((color.R, color.G, color.B, color.A), d.LogTexts(LogLevel.Error).Where(l => l.StartsWith("HexToColor", StringComparison.Ordinal)).ToArray());
        }, hex);
        Assert.Equal((1f, 1f, 1f, 1f), color);
        Assert.Equal(["HexToColor: \"" + hex + "\" is not six hexadecimal digits"], lines);
    }
}
