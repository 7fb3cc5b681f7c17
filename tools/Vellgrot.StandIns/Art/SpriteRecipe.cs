using System.Text.Json.Nodes;

namespace Vellgrot.StandIns.Art;

/// <summary>A sprite as a recipe file writes it, after its variables are filled in.</summary>
public sealed record SpriteRecipe
{
    public string Name { get; init; } = "";

    /// <summary>Width and height in pixels.</summary>
    public int[] Size { get; init; } = [];

    /// <summary>Slice borders left, right, top, bottom: what stays unstretched when the sprite stretches.</summary>
    public int[]? Border { get; init; }

    public JsonArray Layers { get; init; } = [];
}
