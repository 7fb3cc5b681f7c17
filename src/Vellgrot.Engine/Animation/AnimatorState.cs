namespace Vellgrot.Engine.Animation;

/// <summary>A named state of an <see cref="Animator"/> and the clip it plays.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    public AnimationClip Clip { get; set; } = new();
}
