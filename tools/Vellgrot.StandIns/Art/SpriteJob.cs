namespace Vellgrot.StandIns.Art;

/// <summary>
/// One picture to draw: its name, size, slice borders (left, right, top, bottom) and layers. A unit frame also
/// has the motion that moves its model's picture (drawn once per <see cref="PictureKey"/>) into the frame.
/// </summary>
public sealed record SpriteJob(string File, string Name, int Width, int Height, int[]? Border, IReadOnlyList<Layer> Layers)
{
    public FrameMotion? Motion { get; init; }

    /// <summary>Frames with the same key share one drawing of their layers.</summary>
    public string? PictureKey { get; init; }

    /// <summary>The seed of scattered details, from the sprite's name unless a layer sets its own.</summary>
    public ulong Seed => StableRandom.SeedOf(PictureKey ?? Name);
}
