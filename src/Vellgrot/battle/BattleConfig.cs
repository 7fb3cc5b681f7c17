using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Battle;

/// <summary>The battle's constants: event ids, quality colours and the values of rules the game no longer plays.</summary>
public static class BattleConfig
{
    /// <summary>Nothing reads it.</summary>
    public const int Search_max_time = 5;

    /// <summary>Nothing reads it.</summary>
    public const int Box_open_time = 5;

    /// <summary>Nothing reads it.</summary>
    public const int Search_box_pct = 25;

    /// <summary>Nothing reads it.</summary>
    public const int Hero_die_time = 12;

    /// <summary>Nothing reads it.</summary>
    public const int Hero_die_Level_money = 80;

    /// <summary>Nothing fires or hears it.</summary>
    public const int HeroLevelUp_event = 1000;

    /// <summary>Fired with the integer 100000 by the card popup's confirm click; nothing hears it.</summary>
    public const int HeroRefresh_event = 1001;

    /// <summary>Nothing fires or hears it.</summary>
    public const int HeroRefreshSkill_event = 1002;

    /// <summary>Fired, with no argument, after every change of the player's gold, diamonds or bone.</summary>
    public const int GoldChange_event = 1100;

    /// <summary>Nothing reads it.</summary>
    public const float MapProgress_M_value = 0.25f;

    /// <summary>The quality colours, lowest first: grey, green, blue, purple, orange, red.</summary>
    public static readonly Color[] SkillColor =
    [
        Color.FromBytes(80, 80, 80),
        Color.FromBytes(54, 226, 48),
        Color.FromBytes(47, 190, 255),
        Color.FromBytes(221, 0, 221),
        Color.FromBytes(255, 172, 0),
        Color.FromBytes(255, 20, 0),
    ];

    /// <summary>The quality colours as label colour tags; nothing reads them.</summary>
    public static readonly string[] SkillColorStr = ["[FFFFFF]", "[00FF24]", "[2FBEFF]", "[DE00DE]", "[FFAC00]", "[FF1400]"];

    /// <summary>Gold of a skill's level-ups; nothing reads it.</summary>
    public static readonly int[] SkillLevelUpUseGold = [100, 1000, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 10000];

    /// <summary>Hero colours as "RRGGBB", the first empty; nothing reads them.</summary>
    public static readonly string[] heroColor =
    [
        "", "347FFF", "B400FF", "FFA419", "FF2DDB", "B74FFF", "326EFF", "324EF3", "3DFDDE",
        "FF2C1C", "29FF19", "00CFFF", "FF4D3E", "FF8519", "EAE272", "88FFAD", "5DFF85", "FFED1A",
    ];

    /// <summary>The opaque colour of six hexadecimal digits "RRGGBB"; anything else logs an error and gives white.</summary>
    public static Color HexToColor(string hex)
    {
        if (hex is { Length: 6 } && Color.TryParseHex(hex, out var color)) return color;
        Log.Error("HexToColor: \"" + hex + "\" is not six hexadecimal digits");
        return Color.White;
    }
}
