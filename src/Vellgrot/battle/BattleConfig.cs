namespace Vellgrot.Battle;

/// <summary>The battle's constants: event ids and the like.</summary>
public static class BattleConfig
{
    /// <summary>Nothing fires or hears it.</summary>
    public const int HeroLevelUp_event = 1000;

    /// <summary>Fired with the integer 100000 by the card popup's confirm click; nothing hears it.</summary>
    public const int HeroRefresh_event = 1001;

    /// <summary>Nothing fires or hears it.</summary>
    public const int HeroRefreshSkill_event = 1002;

    /// <summary>Fired, with no argument, after every change of the player's gold, diamonds or bone.</summary>
    public const int GoldChange_event = 1100;
}
