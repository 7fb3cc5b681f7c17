namespace Vellgrot.Battle;

/// <summary>The battle's constants: event ids and the like.</summary>
public static class BattleConfig
{
    /// <summary>Fired, with no argument, after every change of the player's gold, diamonds or bone.</summary>
    public const int GoldChange_event = 1100;
}
