namespace Vellgrot.StandIns.Art;

/// <summary>
/// One animation of a unit kind. Its frames are named model + name + "_" + frame number ("Swordman_idle_0"), or
/// model + frame number when the name is empty ("bomb_3"). The frame numbers come from the hero table's
/// <c>anitag</c> pair <see cref="Pair"/> (0 idle, 1 hit, 2 die, 3 attack), or from <see cref="Frames"/> for an
/// animation the table does not list (the title's walk).
/// </summary>
public sealed record AnimRecipe
{
    public string Name { get; init; } = "";

    public int? Pair { get; init; }

    /// <summary>First and last frame number.</summary>
    public int[]? Frames { get; init; }

    public List<MoveRecipe> Moves { get; init; } = [];
}
