namespace Vellgrot.Engine.Animation;

/// <summary>
/// A named animation: sprite names shown one after the other at <see cref="FrameRate"/> frames a second, over and
/// over with <see cref="Loop"/>, otherwise once. Clips are definitions, shared by whoever plays them.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = "";

    public List<string> Frames { get; set; } = new();

    public float FrameRate { get; set; } = 12f;

    public bool Loop { get; set; } = true;

    /// <summary>Seconds one run takes; 0 for a clip without frames.</summary>
    public float Length => Frames.Count == 0 || FrameRate <= 0f ? 0f : Frames.Count / FrameRate;

    /// <summary>The sprite shown <paramref name="time"/> seconds into the clip (held at either end of a clip that plays once); null without frames.</summary>
    public string? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        // The tolerance keeps sums of frame steps that land on a frame's start from falling short of it.
        var index = (int)MathF.Floor(time * MathF.Max(FrameRate, 0f) + 1e-4f);
        index = Loop ? ((index % Frames.Count) + Frames.Count) % Frames.Count : Math.Clamp(index, 0, Frames.Count - 1);
        return Frames[index];
    }
}
