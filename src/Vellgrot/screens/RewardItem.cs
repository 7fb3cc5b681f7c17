namespace Vellgrot.Screens;

/// <summary>One card of the card box.</summary>
public sealed class RewardItem
{
    public int type;

    /// <summary>The card's item record id.</summary>
    public int id;

    public int num = 1;
}
