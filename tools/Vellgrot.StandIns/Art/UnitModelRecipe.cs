using System.Text.Json.Nodes;

namespace Vellgrot.StandIns.Art;

/// <summary>The one picture of a model (its layers), which every frame of its animations moves.</summary>
public sealed record UnitModelRecipe
{
    /// <summary>The hero table's <c>model</c>, the stem of the frame names ("Swordman_").</summary>
    public string Model { get; init; } = "";

    public string Kind { get; init; } = "";

    /// <summary>A frame size of its own instead of its kind's.</summary>
    public int[]? Size { get; init; }

    public JsonArray Layers { get; init; } = [];
}
