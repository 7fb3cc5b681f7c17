namespace Vellgrot.StandIns.Art;

/// <summary>What every model of one kind (hero, monster, boss, bomb...) is drawn with: its frame size and its animations.</summary>
public sealed record UnitKindRecipe
{
    public int[] Size { get; init; } = [];

    public List<AnimRecipe> Anims { get; init; } = [];
}
