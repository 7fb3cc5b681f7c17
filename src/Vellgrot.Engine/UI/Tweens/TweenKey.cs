namespace Vellgrot.Engine.UI.Tweens;

/// <summary>One key of a <see cref="TweenCurve"/>: the value at a time, with the slopes going into and out of it.</summary>
public readonly record struct TweenKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
