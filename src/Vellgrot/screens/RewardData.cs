namespace Vellgrot.Screens;

/// <summary>One reward of a reward popup's list.</summary>
public sealed class RewardData
{
    /// <summary>2 an item, 3 a hero; any other value shows as an empty cell.</summary>
    public int type;

    /// <summary>An item record's id for an item, a hero record's id for a hero.</summary>
    public int id;

    public int num;
}
