namespace Vellgrot.StandIns.Art;

/// <summary>Where one sprite sits in its atlas picture, with its slice borders (left, right, top, bottom).</summary>
public sealed record PackedSprite(string Name, int X, int Y, int Width, int Height, int[]? Border);
